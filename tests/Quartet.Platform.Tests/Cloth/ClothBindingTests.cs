/*
 * Compares cloth vertices after the same scripted bone swing in two runs that differ in one
 * respect: which cloths bound earlier, a reloaded scene, or a copy made from a template. Equality
 * is exact, so the runs have to match in frame count, bone angles and coefficients. Swing drives
 * the scenes from ClothScene, and two tests repeat its loop by hand for objects that no ClothScene
 * holds. The remaining test covers refused coefficients.
 */
using System.Numerics;
using Quartet.Platform.Cloth;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Xunit;

namespace Quartet.Platform.Tests.Cloth;

/// <summary>
/// A cloth binds to its mesh in room its host keeps for all its cloths, and a template's cloth waits for its
/// copies to bind: neither may change how a cloth moves.
/// </summary>
public sealed class ClothBindingTests
{
    private const int Frames = 90;

    /// <summary>
    /// The first row adds no other cloth and is the control; the others bind sheets of 168, 6 and
    /// 18 vertices ahead of the banner's 30, so both larger and smaller ones come first.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 12)]
    [InlineData(3, 2)]
    [InlineData(2, 9)]
    public void A_cloth_moves_the_same_whatever_cloths_bound_before_it(int otherColumns, int otherRows)
    {
        var alone = Swing(ClothScene.Build(loose: 0.5f));
        var after = Swing(ClothScene.Build(loose: 0.5f, before: h =>
        {
            if (otherColumns > 0)
            {
                Sheet(h, ClothScene.Grid(otherColumns, otherRows));
            }
        }));

        Assert.Equal(alone, after);
    }

    [Fact]
    public void A_cloth_moves_the_same_after_the_scene_is_loaded_again()
    {
        var s = ClothScene.Build(loose: 0.5f);
        var first = Swing(s);

        // Loading builds new objects, so s.bone and s.cloth belong to the old scene and the banner
        // is looked up afresh; Single also demands that the old one is no longer listed.
        s.host.LoadSceneNow(0);
        var again = s.host.World.allObjects.Single(o => o.name == "banner");
        var cloth = again.GetComponent<Quartet.Platform.Cloth.Cloth>()!;
        var bone = again.transform.GetChild(0);
        for (var f = 0; f < Frames; f++)
        {
            bone.localEulerAngles = new Vector3(0f, 0f, 25f * MathF.Sin(f * 0.2f));
            s.host.Step();
        }

        Assert.Equal(first, cloth.vertices.ToArray());
    }

    [Fact]
    public void Copies_of_a_template_cloth_move_as_a_cloth_made_in_place()
    {
        var inPlace = Swing(ClothScene.Build(loose: 0.5f));

        Transform? bone = null;
        Quartet.Platform.Cloth.Cloth? copied = null;
        var host = Fixture.Host(h =>
        {
            var template = GameObject.CreateTemplate(h, "banner");
            new GameObject(h, "bone", template.transform);
            var mesh = ClothScene.Grid();
            var smr = template.AddComponent<SkinnedMeshRenderer>();
            smr.mesh = mesh;
            // The bone is the template's own child, so a copy has to follow its own child instead
            // for the swing below to reach its cloth.
            smr.bones = [template.transform.GetChild(0)];
            smr.boneIndices = new int[mesh.vertexCount];
            var cloth = template.AddComponent<Quartet.Platform.Cloth.Cloth>();
            var c = new ClothSkinningCoefficient[mesh.vertexCount];
            for (var i = 0; i < c.Length; i++)
            {
                c[i].maxDistance = ClothScene.IsTop(i) ? 0f : 0.5f;
            }

            cloth.coefficients = c;
            // This copy is never read; it makes the measured one the second to come from the
            // template.
            h.World.Instantiate(template);
            var copy = h.World.Instantiate(template);
            copied = copy.GetComponent<Quartet.Platform.Cloth.Cloth>();
            bone = copy.transform.GetChild(0);
        });

        for (var f = 0; f < Frames; f++)
        {
            bone!.localEulerAngles = new Vector3(0f, 0f, 25f * MathF.Sin(f * 0.2f));
            host.Step();
        }

        Assert.Equal(inPlace, copied!.vertices.ToArray());
    }

    [Fact]
    public void A_template_cloth_refuses_coefficients_for_another_mesh()
    {
        Fixture.Host(h =>
        {
            var template = GameObject.CreateTemplate(h, "banner");
            template.AddComponent<MeshRenderer>().mesh = ClothScene.Grid();
            var cloth = template.AddComponent<Quartet.Platform.Cloth.Cloth>();
            // The assignment itself must throw, with 3 entries against 6 × 5 = 30 vertices.
            var e = Assert.Throws<ArgumentException>(() => cloth.coefficients = new ClothSkinningCoefficient[3]);
            Assert.Contains($"{ClothScene.Columns * ClothScene.Rows} vertices, got 3", e.Message, StringComparison.Ordinal);
        });
    }

    /// <summary>Swings the banner's bone for a while and gives the cloth's vertices at the end.</summary>
    private static Vector3[] Swing(ClothScene s)
    {
        for (var f = 0; f < Frames; f++)
        {
            // The angle depends only on the frame number, up to 25° either way with a cycle of
            // about 31 frames, so separate runs get the same motion.
            s.bone.localEulerAngles = new Vector3(0f, 0f, 25f * MathF.Sin(f * 0.2f));
            s.host.Step();
        }

        return s.cloth.vertices.ToArray();
    }

    private static void Sheet(GameHost h, Mesh mesh)
    {
        var go = new GameObject(h, "other");
        go.AddComponent<MeshRenderer>().mesh = mesh;
        var cloth = go.AddComponent<Quartet.Platform.Cloth.Cloth>();
        var c = new ClothSkinningCoefficient[mesh.vertexCount];
        for (var i = 0; i < c.Length; i++)
        {
            // Pins every third vertex, a pattern unlike the banner's pinned top row.
            c[i].maxDistance = i % 3 == 0 ? 0f : 0.8f;
        }

        cloth.coefficients = c;
    }
}
