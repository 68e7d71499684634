using System.Numerics;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Cloth;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>
/// The toy's skin: one closed mesh of six round parts (body, head, two arms, two legs), each part's vertices
/// bound to its bone, with the cloth's authored maximum distances. The far half of every limb and the head
/// below its crown are soft (slightly loose, <see cref="Soft"/>); those are the points the stuffing pumps and
/// hangs. The rest is pinned to the skin.
/// </summary>
internal static class PlushSkin
{
    /// <summary>Maximum distance of a soft skin point as authored: neither stuffed (0) nor left alone (1).</summary>
    public const float Soft = 0.06f;

    /// <summary>The bones in the order the skinned renderer holds them.</summary>
    public static readonly string[] BoneNames = ["Body", "Head", "LArm", "RArm", "LLeg", "RLeg"];

    /// <summary>Where each bone sits in the rig (its joint).</summary>
    public static readonly Vector3[] BonePositions =
    [
        new(0f, 1.25f, 0f),
        new(0f, 1.95f, 0f),
        new(-0.72f, 1.62f, 0f),
        new(0.72f, 1.62f, 0f),
        new(-0.4f, 0.72f, 0f),
        new(0.4f, 0.72f, 0f),
    ];

    private static readonly Piece[] Pieces =
    [
        new(0, new(0f, 1.25f, 0f), new(0.84f, 0.8f, 0.74f), 0f, 14, 10, null),
        new(1, new(0f, 2.52f, 0.02f), new(0.72f, 0.66f, 0.64f), 0f, 14, 10, Plush_SkinParts.skinParts.Head),
        new(2, new(-0.98f, 1.32f, 0.06f), new(0.27f, 0.44f, 0.27f), -28f, 10, 7, Plush_SkinParts.skinParts.LArm),
        new(3, new(0.98f, 1.32f, 0.06f), new(0.27f, 0.44f, 0.27f), 28f, 10, 7, Plush_SkinParts.skinParts.RArm),
        new(4, new(-0.42f, 0.42f, 0.06f), new(0.33f, 0.42f, 0.35f), 0f, 10, 7, Plush_SkinParts.skinParts.LLeg),
        new(5, new(0.42f, 0.42f, 0.06f), new(0.33f, 0.42f, 0.35f), 0f, 10, 7, Plush_SkinParts.skinParts.RLeg),
    ];

    /// <summary>Builds the mesh, its vertices' bones, the authored coefficients and the soft points of each region.</summary>
    public static Mesh Build(out int[] boneIndices, out ClothSkinningCoefficient[] coefficients, out int[][] softPoints)
    {
        var verts = new List<Vector3>();
        var bones = new List<int>();
        var coeffs = new List<ClothSkinningCoefficient>();
        var tris = new List<int>();
        var soft = new List<int>[5];
        for (var i = 0; i < soft.Length; i++)
        {
            soft[i] = [];
        }

        foreach (var piece in Pieces)
        {
            Ellipsoid(piece, verts, bones, coeffs, tris, soft);
        }

        boneIndices = [.. bones];
        coefficients = [.. coeffs];
        softPoints = new int[soft.Length][];
        for (var i = 0; i < soft.Length; i++)
        {
            softPoints[i] = [.. soft[i]];
        }

        var mesh = new Mesh { name = "Plush Skin", vertices = [.. verts], triangles = [.. tris] };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static void Ellipsoid(Piece p, List<Vector3> verts, List<int> bones, List<ClothSkinningCoefficient> coeffs, List<int> tris, List<int>[] soft)
    {
        var first = verts.Count;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.tiltZ * (MathF.PI / 180f));
        void Add(Vector3 unit)
        {
            var local = Vector3.Transform(unit * p.radii, tilt);
            var index = verts.Count;
            verts.Add(p.centre + local);
            bones.Add(p.bone);

            // Soft where the part hangs away from its joint: the far half of a limb, the head below its crown.
            var isSoft = p.region is { } region && unit.Y < (region == Plush_SkinParts.skinParts.Head ? 0.3f : 0.1f);
            coeffs.Add(new ClothSkinningCoefficient(isSoft ? Soft : 0f));
            if (isSoft)
            {
                soft[(int)p.region!.Value].Add(index);
            }
        }

        Add(Vector3.UnitY);
        for (var r = 1; r < p.rings; r++)
        {
            var theta = MathF.PI * r / p.rings;
            for (var s = 0; s < p.segments; s++)
            {
                var phi = 2f * MathF.PI * s / p.segments;
                Add(new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));
            }
        }

        Add(-Vector3.UnitY);
        var top = first;
        var bottom = verts.Count - 1;
        int At(int ring, int seg) => first + 1 + ((ring - 1) * p.segments) + (seg % p.segments);
        for (var s = 0; s < p.segments; s++)
        {
            Face(verts, tris, top, At(1, s), At(1, s + 1));
            Face(verts, tris, bottom, At(p.rings - 1, s + 1), At(p.rings - 1, s));
        }

        for (var r = 1; r + 1 < p.rings; r++)
        {
            for (var s = 0; s < p.segments; s++)
            {
                Face(verts, tris, At(r, s), At(r + 1, s), At(r + 1, s + 1));
                Face(verts, tris, At(r, s), At(r + 1, s + 1), At(r, s + 1));
            }
        }

        void Face(List<Vector3> v, List<int> t, int a, int b, int c)
        {
            // Clockwise seen from outside: the triangle's normal points away from the part's centre.
            var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            var outward = ((v[a] + v[b] + v[c]) / 3f) - p.centre;
            if (Vector3.Dot(n, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            t.Add(a);
            t.Add(b);
            t.Add(c);
        }
    }

    private readonly record struct Piece(int bone, Vector3 centre, Vector3 radii, float tiltZ, int segments, int rings, Plush_SkinParts.skinParts? region);
}
