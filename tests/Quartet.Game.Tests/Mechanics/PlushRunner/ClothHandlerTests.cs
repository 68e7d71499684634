/*
 * Checks which vertices of a cloth sheet the handler pins (maxDistance 0) and which it leaves
 * loose for each of its effects. Scene builds a sheet of nine vertices whose heights lie on and
 * just beside the thresholds, and Loose turns the coefficients into a string in the order of
 * Heights, so each place in an expected string stands for one height. The stiffenings are
 * coroutines, so their tests step the host before they read the cloth, while the cut and the
 * fabric are read straight after the call.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Cloth;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class ClothHandlerTests
{
    /// <summary>Vertex heights around the thresholds, on a cloth whose collider is 4 tall (a quarter of it is 1).</summary>
    private static readonly float[] Heights = [1f, 0.99f, -0.99f, -1f, 0.5f, 1.5f, 3.93f, 3.92f, 2f];

    [Fact]
    public void The_cut_pins_the_band_strictly_within_1_of_height_0()
    {
        var (_, handler) = Scene();
        handler.ApplyCut();
        Assert.Equal("1 0 0 1 0 1 1 1 1", Loose(handler));
        Assert.Equal(0f, handler.cloth!.bendingStiffness);
        Assert.Equal(1f, handler.cloth.worldVelocityScale);
    }

    [Fact]
    public void The_fabric_pins_from_a_quarter_of_the_collider_height_up_and_flutters_forward()
    {
        var (_, handler) = Scene();
        handler.ApplyFabric();
        Assert.Equal("0 1 1 1 1 0 0 0 0", Loose(handler));
        Assert.Equal(new Vector3(0f, 0f, 10f), handler.cloth!.randomAcceleration);
        Assert.Equal(0.5f, handler.cloth.worldAccelerationScale);
    }

    /// <summary>
    /// There is no lower limit here, unlike the cut: the vertex at -1 is pinned too, while the one
    /// at exactly 1 stays loose.
    /// </summary>
    [Fact]
    public void The_bottom_stiffening_pins_below_1_and_leaves_the_rest()
    {
        var (host, handler) = Scene();
        handler.StartCoroutine(handler.StiffenBottomFabric());
        host.Step(5);
        Assert.Equal("1 0 0 0 0 1 1 1 1", Loose(handler));
    }

    [Fact]
    public void The_top_stiffening_pins_the_top_2_percent_and_frees_everything_else_even_what_was_pinned()
    {
        var (host, handler) = Scene();
        // The cut pins 0.99, -0.99 and 0.5 first, so the 1s expected at those places show that the
        // stiffening frees them. The limit is 4 × 0.98 = 3.92: only 3.93 lies above it, and 3.92
        // itself goes free.
        handler.ApplyCut();
        handler.StartCoroutine(handler.StiffenTopFabric());
        host.Step(5);
        var c = handler.cloth!.coefficients;
        float[] expected = [1f, 1f, 1f, 1f, 1f, 1f, 0f, 1f, 1f];
        Assert.Equal(expected, Array.ConvertAll(c, x => x.maxDistance));
        Assert.Equal(new Vector3(20f), handler.cloth.randomAcceleration);
        Assert.Equal(1f, handler.cloth.stretchingStiffness);
    }

    [Fact]
    public void The_full_stiffening_pins_every_vertex_over_frames_and_a_reset_restores_what_was_found()
    {
        var (host, handler) = Scene();
        handler.StartCoroutine(handler.StiffenFabric());
        host.Step(5);
        Assert.Equal("0 0 0 0 0 0 0 0 0", Loose(handler));

        // Set after the stiffening, to show that the reset brings the coefficients back but keeps
        // the bending stiffness as it stands.
        handler.cloth!.bendingStiffness = 0.7f;
        handler.ResetCoefficients();
        Assert.Equal("1 1 1 1 1 1 1 1 1", Loose(handler));
        Assert.Equal(0.7f, handler.cloth.bendingStiffness);
    }

    /// <summary>Which vertices can still swing ("1") and which are pinned ("0").</summary>
    private static string Loose(ClothHandler handler) => string.Join(' ', Array.ConvertAll(handler.cloth!.coefficients, c => c.maxDistance > 0f ? "1" : "0"));

    private static (HeadlessHost host, ClothHandler handler) Scene()
    {
        ClothHandler? handler = null;
        var host = new HeadlessHost([new SceneBuilder("cloth", h =>
        {
            var go = new GameObject(h, "Sheet");
            var verts = new Vector3[Heights.Length];
            for (var i = 0; i < verts.Length; i++)
            {
                verts[i] = new Vector3(i * 0.1f, Heights[i], 0f);
            }

            go.AddComponent<MeshRenderer>().mesh = new Mesh { vertices = verts, triangles = [] };
            var cloth = go.AddComponent<Cloth>();
            cloth.useGravity = false;
            // Both scales start at 0, so the 1 and the 0.5 that the tests expect must come from
            // the handler.
            cloth.worldVelocityScale = 0f;
            cloth.worldAccelerationScale = 0f;
            var c = new ClothSkinningCoefficient[verts.Length];
            Array.Fill(c, new ClothSkinningCoefficient(0.5f));
            cloth.coefficients = c;
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // With its centre at 2 the box spans the heights 0 to 4, the same range as the
            // vertices above the floor.
            box.size = new Vector3(2f, 4f, 1f);
            box.center = new Vector3(0f, 2f, 0f);
            // Added last, once the renderer, the cloth and the collider are on the object.
            handler = go.AddComponent<ClothHandler>();
        })]).Boot();
        host.Step();
        return (host, handler!);
    }
}
