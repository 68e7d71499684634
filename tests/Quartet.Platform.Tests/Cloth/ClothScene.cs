using System.Numerics;
using Quartet.Platform.Cloth;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Cloth;

/// <summary>A banner of cloth: a grid hanging in the XY plane from its top row, on a skinned renderer with one bone.</summary>
internal sealed class ClothScene
{
    public const int Columns = 6;
    public const int Rows = 5;
    public const float Spacing = 0.5f;

    /// <summary>
    /// The cloth type is written with its full name because plain Cloth here means the enclosing
    /// test namespace.
    /// </summary>
    private ClothScene(HeadlessHost host, GameObject banner, Transform bone, Mesh mesh, Quartet.Platform.Cloth.Cloth cloth)
    {
        this.host = host;
        this.banner = banner;
        this.bone = bone;
        this.mesh = mesh;
        this.cloth = cloth;
    }

    public HeadlessHost host { get; }

    public GameObject banner { get; }

    public Transform bone { get; }

    public Mesh mesh { get; }

    public Quartet.Platform.Cloth.Cloth cloth { get; }

    /// <summary>
    /// Top row pinned, every other vertex free by <paramref name="loose"/>; <paramref name="before"/> adds
    /// other objects to the scene ahead of the banner.
    /// </summary>
    public static ClothScene Build(float loose, float scale = 1f, Action<GameHost>? before = null)
    {
        GameObject? banner = null;
        Transform? bone = null;
        var mesh = Grid();
        var host = Fixture.Host(h =>
        {
            before?.Invoke(h);
            banner = new GameObject(h, "banner");
            banner.transform.localScale = new Vector3(scale);
            bone = new GameObject(h, "bone", banner.transform).transform;
            var smr = banner.AddComponent<SkinnedMeshRenderer>();
            smr.mesh = mesh;
            smr.bones = [bone];
            smr.boneIndices = new int[mesh.vertexCount];
            var cloth = banner.AddComponent<Quartet.Platform.Cloth.Cloth>();
            var c = new ClothSkinningCoefficient[mesh.vertexCount];
            for (var i = 0; i < c.Length; i++)
            {
                c[i].maxDistance = IsTop(i) ? 0f : loose;
            }

            cloth.coefficients = c;
        });
        return new ClothScene(host, banner!, bone!, mesh, banner!.GetComponent<Quartet.Platform.Cloth.Cloth>()!);
    }

    /// <summary>
    /// Relies on Grid numbering the vertices row by row from the top, so the top row is 0 to 5.
    /// </summary>
    public static bool IsTop(int vertex) => vertex < Columns;

    /// <summary>The skinned position of <paramref name="vertex"/> in the banner's space (the bone moves it).</summary>
    public Vector3 Skinned(int vertex) => Vector3.Transform(mesh.vertices[vertex], bone.localToWorldMatrix * banner.transform.worldToLocalMatrix);

    /// <summary>The largest distance of a cloth vertex from its skinned position, in world units.</summary>
    public float LargestSwing()
    {
        var worst = 0f;
        var m = banner.transform.localToWorldMatrix;
        var v = cloth.vertices;
        for (var i = 0; i < v.Length; i++)
        {
            // Both points go to world space before measuring, so a banner scaled by 2.5 with 0.3
            // of slack may reach 0.75.
            worst = MathF.Max(worst, Vector3.Distance(Vector3.Transform(v[i], m), Vector3.Transform(Skinned(i), m)));
        }

        return worst;
    }

    /// <summary>A grid of <paramref name="columns"/> by <paramref name="rows"/> vertices in the XY plane, row by row from the top.</summary>
    public static Mesh Grid(int columns = Columns, int rows = Rows)
    {
        var v = new Vector3[columns * rows];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                v[(r * columns) + c] = new Vector3(c * Spacing, -r * Spacing, 0f);
            }
        }

        var t = new List<int>();
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < columns; c++)
            {
                var a = (r * columns) + c;
                t.AddRange([a, a + 1, a + columns, a + 1, a + columns + 1, a + columns]);
            }
        }

        return new Mesh { name = "Banner", vertices = v, triangles = [.. t] };
    }
}
