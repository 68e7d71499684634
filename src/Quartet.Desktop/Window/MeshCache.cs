/*
 * Uploads meshes on first use and hands back the stored upload on later draws. TryGet serves
 * built-in shapes from a fixed array, kept until Dispose, and code-built meshes from a dictionary
 * that compares versions to spot changes. EndFrame advances the frame counter that TryGet stamps
 * on entries, and from time to time frees those left undrawn. The cache owns each upload, so
 * callers must not unload what they get or keep it across frames.
 */
using System.Numerics;
using Quartet.Platform.Rendering;
using RMesh = Raylib_cs.Mesh;
using Raylib_cs;
using Mesh = Quartet.Platform.Rendering.Mesh;

namespace Quartet.Desktop.Window;

/// <summary>
/// The meshes on the graphics card: one per built-in shape, and one per code-built mesh, uploaded again
/// when its version changes (in place while its size stays the same).
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private static readonly int Shapes = Enum.GetValues<PrimitiveType>().Length;
    /// <summary>
    /// One block of shapes per detail level; primitiveReady uses the same index.
    /// </summary>
    private readonly RMesh[] primitives = new RMesh[Shapes * PrimitiveGeometry.DetailLevels];
    private readonly bool[] primitiveReady = new bool[Shapes * PrimitiveGeometry.DetailLevels];
    /// <summary>
    /// Keyed by object identity, so a mesh keeps its entry when its contents change, and two equal
    /// meshes get separate uploads.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private long frame;

    /// <summary>The uploaded mesh (a built-in shape at the level of detail asked for), or false when it has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, int detail, out RMesh uploaded)
    {
        if (mesh.primitive is { } type)
        {
            // With 6 shapes, type 2 at level 1 would land at 2 + 1 * 6 = 8. This relies on the
            // enum values running from 0 without gaps.
            var i = (int)type + (Math.Clamp(detail, 0, PrimitiveGeometry.DetailLevels - 1) * Shapes);
            if (!primitiveReady[i])
            {
                PrimitiveGeometry.Build(type, detail, out var v, out var n, out var uv, out var t);
                primitives[i] = Upload(v, n, uv, t, false);
                primitiveReady[i] = true;
            }

            uploaded = primitives[i];
            return true;
        }

        var verts = mesh.vertices;
        var tris = mesh.triangles;
        // Indices are uploaded as 16-bit numbers, so a mesh with more than 65535 vertices is not
        // drawn.
        if (verts.Length == 0 || tris.Length == 0 || verts.Length > ushort.MaxValue)
        {
            uploaded = default;
            return false;
        }

        if (custom.TryGetValue(mesh, out var e))
        {
            if (e.version != mesh.version)
            {
                // The buffers keep the size they were created with, so only equal counts can be
                // overwritten in place; otherwise the old upload is freed and a new one made.
                if (e.vertexCount == verts.Length && e.indexCount == tris.Length)
                {
                    Refresh(e.mesh, mesh);
                }
                else
                {
                    Raylib.UnloadMesh(e.mesh);
                    e.mesh = UploadCustom(mesh);
                }

                e.version = mesh.version;
                e.vertexCount = verts.Length;
                e.indexCount = tris.Length;
            }

            e.lastUsed = frame;
            uploaded = e.mesh;
            return true;
        }

        var created = new Entry { mesh = UploadCustom(mesh), version = mesh.version, vertexCount = verts.Length, indexCount = tris.Length, lastUsed = frame };
        custom[mesh] = created;
        uploaded = created.mesh;
        return true;
    }

    /// <summary>Frees the uploads of code-built meshes that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        // Sweeps on every 300th frame. A mesh last drawn at frame 10 survives the sweep at 300
        // (age 290) and goes at 600 (age 590).
        if (frame % 300 != 0)
        {
            return;
        }

        foreach (var kv in custom)
        {
            if (frame - kv.Value.lastUsed > 300)
            {
                stale.Add(kv.Key);
            }
        }

        // Removal waits until the loop over the dictionary is done.
        for (var i = 0; i < stale.Count; i++)
        {
            Raylib.UnloadMesh(custom[stale[i]].mesh);
            custom.Remove(stale[i]);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        for (var i = 0; i < primitives.Length; i++)
        {
            if (primitiveReady[i])
            {
                Raylib.UnloadMesh(primitives[i]);
                // Clearing the flag keeps a second Dispose from unloading the shape twice.
                primitiveReady[i] = false;
            }
        }

        foreach (var e in custom.Values)
        {
            Raylib.UnloadMesh(e.mesh);
        }

        custom.Clear();
    }

    private static RMesh UploadCustom(Mesh mesh)
    {
        var n = mesh.normals;
        // Without exactly one normal per vertex, smooth ones are computed from the triangles.
        if (n.Length != mesh.vertices.Length)
        {
            n = SmoothNormals(mesh.vertices, mesh.triangles);
        }

        return Upload(mesh.vertices, n, mesh.uv, mesh.triangles, true);
    }

    private static RMesh Upload(Vector3[] v, Vector3[] n, Vector2[] uv, int[] t, bool dynamic)
    {
        // The counts set here size the arrays allocated next, so they must come before Fill: 36
        // indices make 12 triangles.
        var m = new RMesh(v.Length, t.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        Fill(ref m, v, n, uv, t);
        Raylib.UploadMesh(ref m, dynamic);
        return m;
    }

    private static void Fill(ref RMesh m, Vector3[] v, Vector3[] n, Vector2[] uv, int[] t)
    {
        v.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        n.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        var tex = m.TexCoordsAs<Vector2>();
        if (uv.Length == v.Length)
        {
            uv.AsSpan().CopyTo(tex);
        }
        else
        {
            // Without one coordinate per vertex, all vertices get (0, 0), which also wipes
            // coordinates left from an earlier fill.
            tex.Clear();
        }

        var idx = m.IndicesAs<ushort>();
        for (var i = 0; i < t.Length; i++)
        {
            // A stray index is pulled to the nearest valid vertex: with 4 vertices, 9 becomes 3
            // and -1 becomes 0.
            idx[i] = (ushort)Math.Clamp(t[i], 0, v.Length - 1);
        }
    }

    private static void Refresh(RMesh target, Mesh mesh)
    {
        var n = mesh.normals.Length == mesh.vertices.Length ? mesh.normals : SmoothNormals(mesh.vertices, mesh.triangles);
        // The struct copy holds the same native pointers, so filling it rewrites target's arrays,
        // which are then sent to the card.
        var copy = target;
        Fill(ref copy, mesh.vertices, n, mesh.uv, mesh.triangles);
        // Sizes are in bytes: 4 vertices send 48 for positions and 32 for texture coordinates.
        Raylib.UpdateMeshBuffer(target, 0, target.Vertices, mesh.vertices.Length * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(target, 1, target.TexCoords, mesh.vertices.Length * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(target, 2, target.Normals, mesh.vertices.Length * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(target, 6, target.Indices, mesh.triangles.Length * sizeof(ushort), 0);
    }

    private static Vector3[] SmoothNormals(Vector3[] v, int[] t)
    {
        // Works on a temporary mesh, so the normals of the game's mesh are not replaced.
        var m = new Mesh { vertices = v, triangles = t };
        m.RecalculateNormals();
        return m.normals;
    }

    /// <summary>
    /// Being a class, it lets TryGet update a stored entry without writing it back to the
    /// dictionary.
    /// </summary>
    private sealed class Entry
    {
        public RMesh mesh;
        public int version;
        public int vertexCount;
        public int indexCount;
        public long lastUsed;
    }
}
