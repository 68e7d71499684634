using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// A mesh renderer whose vertices follow bones: each vertex belongs to one bone (<see cref="boneIndices"/>)
/// and moves with it from where the bones were when the renderer first drew (its bind pose). Without
/// bones it draws like a plain mesh renderer.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private readonly Mesh skinned = new() { name = "Skinned" };
    private Matrix4x4[] bindPoses = [];
    private PointTransform[] bonePlaces = [];
    private bool[] boneLive = [];
    private Vector3[] skinnedVertices = [];
    private Vector3[] skinnedNormals = [];
    private Mesh? boundMesh;
    private int boundVersion = -1;

    public Transform[] bones { get; set; } = [];

    /// <summary>For each vertex of <see cref="MeshRenderer.mesh"/>, the index of its bone in <see cref="bones"/>.</summary>
    public int[] boneIndices { get; set; } = [];

    /// <summary>Forgets the bind pose so the next draw takes the bones' current placement as the rest pose.</summary>
    public void Rebind() => boundMesh = null;

    /// <summary>The mesh to draw this frame, in the renderer's own space.</summary>
    internal Mesh? SkinnedMesh()
    {
        var source = mesh;
        if (source is null || source.primitive is not null || bones.Length == 0 || boneIndices.Length != source.vertices.Length)
        {
            return source;
        }

        Skin(source, true);
        skinned.MarkChanged();
        return skinned;
    }

    /// <summary>
    /// This frame's skinned vertex positions in the renderer's own space, without normals (what a cloth over
    /// the skin starts from); the mesh's own vertices when it has no bones.
    /// </summary>
    internal ReadOnlySpan<Vector3> SkinnedPositions()
    {
        var source = mesh;
        if (source is null || source.primitive is not null)
        {
            return [];
        }

        if (bones.Length == 0 || boneIndices.Length != source.vertices.Length)
        {
            return source.vertices;
        }

        Skin(source, false);
        return skinnedVertices;
    }

    private void Skin(Mesh source, bool withNormals)
    {
        if (boundMesh != source)
        {
            Bind(source);
        }
        else if (boundVersion != source.version)
        {
            Follow(source);
        }

        var toLocal = transform.worldToLocalMatrix;
        if (bonePlaces.Length != bones.Length)
        {
            bonePlaces = new PointTransform[bones.Length];
            boneLive = new bool[bones.Length];
        }

        // One placement per bone, not per vertex: bones are few, vertices many.
        for (var b = 0; b < bones.Length; b++)
        {
            var live = bones[b] is { } bone && bone.gameObject.isLive;
            boneLive[b] = live;
            bonePlaces[b] = live ? new PointTransform(bindPoses[b] * bones[b].localToWorldMatrix * toLocal) : default;
        }

        var verts = source.vertices;
        var norms = source.normals;
        for (var i = 0; i < verts.Length; i++)
        {
            var b = boneIndices[i];
            if ((uint)b >= (uint)boneLive.Length || !boneLive[b])
            {
                skinnedVertices[i] = verts[i];
                continue;
            }

            ref readonly var m = ref bonePlaces[b];
            skinnedVertices[i] = m.Apply(verts[i]);
            if (withNormals && norms.Length == verts.Length)
            {
                skinnedNormals[i] = Vectors.Normalized(m.ApplyDirection(norms[i]));
            }
        }
    }

    private void Bind(Mesh source)
    {
        boundMesh = source;
        skinnedVertices = [];
        var toWorld = transform.localToWorldMatrix;
        bindPoses = new Matrix4x4[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            // Bind pose: renderer space to the bone's own space at rest.
            bindPoses[i] = bones[i] is null ? Matrix4x4.Identity : toWorld * bones[i].worldToLocalMatrix;
        }

        Follow(source);
    }

    /// <summary>Takes on the source's arrays after it changed (same bind pose).</summary>
    private void Follow(Mesh source)
    {
        boundVersion = source.version;
        if (skinnedVertices.Length != source.vertices.Length)
        {
            skinnedVertices = (Vector3[])source.vertices.Clone();
            skinnedNormals = source.normals.Length == source.vertices.Length ? (Vector3[])source.normals.Clone() : [];
            skinned.vertices = skinnedVertices;
            skinned.normals = skinnedNormals;
        }

        skinned.uv = source.uv;
        skinned.triangles = source.triangles;
    }
}
