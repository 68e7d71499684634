using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Cloth;

/// <summary>
/// Taking on the renderer's mesh: the working arrays, the stretch edges (every triangle side once) and the
/// bend pairs (the far corners of two triangles that share a side). Done again only when the mesh changes.
/// </summary>
public sealed partial class Cloth
{
    /// <summary>
    /// True when the cloth lies on a mesh; binds to the renderer's mesh when that changed. A template's cloth
    /// never binds: it is never stepped nor drawn, and each copy binds on its own.
    /// </summary>
    private bool Bind()
    {
        if (!isLive || gameObject.isTemplate)
        {
            return false;
        }

        renderer ??= GetComponent<MeshRenderer>();
        if (Source(renderer) is not { } source)
        {
            return false;
        }

        if (ReferenceEquals(source, boundSource) && source.vertexCount == count)
        {
            return true;
        }

        boundSource = source;
        count = source.vertexCount;
        Release();
        var vectors = RecycledArrays<Vector3>.For(Host);
        skin = vectors.Take(count);
        skinVelocity = vectors.Take(count);
        offset = vectors.Take(count);
        velocity = vectors.Take(count);
        start = vectors.Take(count);
        place = RecycledArrays<Vector4>.For(Host).Take(count);
        output = (Vector3[])source.vertices.Clone();
        if (coefficientArray.Length != count)
        {
            var resized = new ClothSkinningCoefficient[count];
            coefficientArray.AsSpan(0, Math.Min(count, coefficientArray.Length)).CopyTo(resized);
            coefficientArray = resized;
        }

        BuildEdges(source.triangles);
        var ints = RecycledArrays<int>.For(Host);
        free = ints.Take(count);
        boundary = ints.Take(count);
        marked = RecycledArrays<bool>.For(Host).Take(count);
        var pairs = RecycledArrays<ClothPair>.For(Host);
        freeEdges = pairs.Take(edges.Length / 2);
        freeBends = pairs.Take(bends.Length / 2);
        dealt = ClothScratch.For(Host).Dealt(Math.Max(freeEdges.Length, freeBends.Length));
        freeStale = true;
        drawn = new Mesh { name = source.name + " Cloth", vertices = output, triangles = source.triangles, uv = source.uv };
        drawn.RecalculateNormals();
        restart = true;
        return true;
    }

    /// <summary>The vertices of the mesh the cloth binds to (or would, on a template); 0 when it has none.</summary>
    private int SourceVertexCount() => Source(renderer ?? GetComponent<MeshRenderer>())?.vertexCount ?? 0;

    private static Mesh? Source(MeshRenderer? r) =>
        r?.mesh is { primitive: null, vertexCount: > 0 } mesh ? mesh : null;

    private void BuildEdges(int[] triangles)
    {
        var scratch = ClothScratch.For(Host);
        var sides = scratch.sides;
        var edgeList = scratch.edges;
        var bendList = scratch.bends;
        sides.Clear();
        edgeList.Clear();
        bendList.Clear();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            for (var s = 0; s < 3; s++)
            {
                var a = triangles[t + s];
                var b = triangles[t + ((s + 1) % 3)];
                var far = triangles[t + ((s + 2) % 3)];
                if ((uint)a >= (uint)count || (uint)b >= (uint)count || a == b)
                {
                    continue;
                }

                var key = ((long)Math.Min(a, b) << 32) | (uint)Math.Max(a, b);
                if (sides.TryGetValue(key, out var otherFar))
                {
                    if (otherFar != far && (uint)far < (uint)count)
                    {
                        bendList.Add(otherFar);
                        bendList.Add(far);
                    }

                    continue;
                }

                sides[key] = far;
                edgeList.Add(a);
                edgeList.Add(b);
            }
        }

        var ints = RecycledArrays<int>.For(Host);
        edges = ints.Take(edgeList.Count);
        edgeList.CopyTo(edges);
        bends = ints.Take(bendList.Count);
        bendList.CopyTo(bends);
        sides.Clear();
    }

    /// <summary>Hands the working arrays back, for the cloths of the host's next scene.</summary>
    protected override void OnDestroy()
    {
        Release();
        boundSource = null;
        count = 0;
    }

    /// <summary>Hands the working arrays of the mesh bound so far back to the host; the drawn vertices stay with the drawn mesh.</summary>
    private void Release()
    {
        var vectors = RecycledArrays<Vector3>.For(Host);
        Give(vectors, ref skin);
        Give(vectors, ref skinVelocity);
        Give(vectors, ref offset);
        Give(vectors, ref velocity);
        Give(vectors, ref start);
        Give(RecycledArrays<Vector4>.For(Host), ref place);
        var ints = RecycledArrays<int>.For(Host);
        Give(ints, ref edges);
        Give(ints, ref bends);
        Give(ints, ref free);
        Give(ints, ref boundary);
        Give(RecycledArrays<bool>.For(Host), ref marked);
        var pairs = RecycledArrays<ClothPair>.For(Host);
        Give(pairs, ref freeEdges);
        Give(pairs, ref freeBends);
    }

    private static void Give<T>(RecycledArrays<T> to, ref T[] array)
    {
        to.Give(array);
        array = [];
    }
}
