/*
 * Runs a small cloth banner through a stepped host and compares its simulated vertices with the
 * positions that plain skinning gives. ClothScene builds the host, bone, banner and cloth; a test
 * then sets the cloth's properties, moves the objects, calls Step and reads the vertices after it.
 * DrawnMesh and Shaken are helpers: one asks the draw list what the banner draws, the other
 * measures how far the sides of the mesh stray from their skinned lengths.
 */
using System.Numerics;
using Quartet.Platform.Cloth;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Cloth;

public sealed class ClothTests
{
    /// <summary>
    /// The random acceleration would throw a free vertex about, so a match within 1e-4 on the first
    /// Columns vertices shows that pinning wins over forces and over both kinds of movement.
    /// </summary>
    [Fact]
    public void A_pinned_vertex_stays_on_its_skinned_position_while_the_bone_and_the_object_move()
    {
        var s = ClothScene.Build(loose: 0.6f);
        s.cloth.randomAcceleration = new Vector3(30f);
        for (var f = 0; f < 90; f++)
        {
            s.bone.localPosition = new Vector3(MathF.Sin(f * 0.2f), 0f, 0f);
            s.banner.transform.position = new Vector3(0f, 0f, f * 0.3f);
            s.host.Step();
            for (var i = 0; i < ClothScene.Columns; i++)
            {
                Assert.True(Vector3.Distance(s.Skinned(i), s.cloth.vertices[i]) < 1e-4f, $"frame {f}, vertex {i} left the skin");
            }
        }
    }

    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(0.6f, 1f)]
    [InlineData(0.3f, 2.5f)]
    public void Every_vertex_stays_within_its_maximum_distance_and_a_loose_one_sags_to_it(float loose, float scale)
    {
        var s = ClothScene.Build(loose, scale);
        s.cloth.randomAcceleration = new Vector3(50f, 50f, 50f);
        var worst = 0f;
        for (var f = 0; f < 120; f++)
        {
            s.banner.transform.position = new Vector3(MathF.Sin(f * 0.3f) * 3f, 0f, f * 0.5f);
            s.host.Step();
            worst = MathF.Max(worst, s.LargestSwing());
        }

        // The maximum distance grows with the scale: 0.3 at scale 2.5 allows 0.75. The peak of the
        // whole run must then lie between 0.675 and 0.751, so a cloth that does not move fails
        // too.
        var limit = loose * scale;
        Assert.True(worst <= limit + 1e-3f, $"a vertex swung {worst}, more than {limit}");
        Assert.True(worst > limit * 0.9f, $"the loose vertices only swung {worst} of {limit}: the cloth does not move");
    }

    [Fact]
    public void Stretching_stiffness_holds_the_sides_of_the_mesh_nearer_their_skinned_length()
    {
        var stiff = Shaken(1f);
        var slack = Shaken(0f);
        Assert.Equal(slack.Count, stiff.Count);
        var held = stiff.Values.Sum();
        var loose = slack.Values.Sum();
        Assert.True(held < loose * 0.5f, $"the sides stray {held} in all from their lengths when stiff, {loose} when slack");
    }

    [Fact]
    public void Switching_off_and_on_restarts_from_the_skinned_pose()
    {
        var s = ClothScene.Build(loose: 0.5f);
        // Without stretching stiffness the sides do not hold the loose vertices up, and they can
        // sag to nearly the full 0.5.
        s.cloth.stretchingStiffness = 0f;
        s.host.Step(60);
        Assert.True(s.LargestSwing() > 0.4f, "the banner should hang below its skin under gravity");

        s.cloth.enabled = false;
        s.host.Step();
        s.cloth.enabled = true;
        // The first step after switching on must give the skinned pose itself; a swing kept from
        // before would be over 0.4 against a tolerance of 1e-5.
        s.host.Step();

        for (var i = 0; i < s.mesh.vertexCount; i++)
        {
            Assert.True(Vector3.Distance(s.Skinned(i), s.cloth.vertices[i]) < 1e-5f, $"vertex {i} kept its old swing after the restart");
        }

        s.host.Step(30);
        Assert.True(s.LargestSwing() > 0.4f, "after the restart the cloth sags again");
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, 0f, false)]
    public void The_objects_own_motion_pulls_the_cloth_back_by_the_world_scales(float velocityScale, float accelerationScale, bool trails)
    {
        var s = ClothScene.Build(loose: 0.5f);
        // With gravity off, the banner's own motion is what is left to displace the cloth.
        s.cloth.useGravity = false;
        s.cloth.worldVelocityScale = velocityScale;
        s.cloth.worldAccelerationScale = accelerationScale;
        var back = 0f;
        for (var f = 0; f < 20; f++)
        {
            // Speeding up along +Z.
            s.banner.transform.position = new Vector3(0f, 0f, f * f * 0.05f);
            s.host.Step();
            // The last vertex is a loose one. Its lag behind the skin along Z is positive when it
            // trails, and back starts at 0, so running ahead counts as no lag.
            var last = s.mesh.vertexCount - 1;
            back = MathF.Max(back, s.Skinned(last).Z - s.cloth.vertices[last].Z);
        }

        Assert.Equal(trails, back > 0.05f);
    }

    [Fact]
    public void Coefficients_are_read_and_written_as_whole_arrays()
    {
        var s = ClothScene.Build(loose: 0.5f);
        var copy = s.cloth.coefficients;
        // Changing the array that was read must not reach the cloth; the change counts once the
        // array is assigned back.
        copy[^1].maxDistance = 9f;
        Assert.Equal(0.5f, s.cloth.coefficients[^1].maxDistance);

        s.cloth.coefficients = copy;
        Assert.Equal(9f, s.cloth.coefficients[^1].maxDistance);
        Assert.Throws<ArgumentException>(() => s.cloth.coefficients = new ClothSkinningCoefficient[3]);
    }

    [Fact]
    public void The_renderer_draws_the_cloth_while_it_is_on_and_the_skin_when_it_is_off()
    {
        var s = ClothScene.Build(loose: 0.5f);
        var cam = new Quartet.Platform.Core.GameObject(s.host, "cam") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        s.host.Step(2);

        Assert.Same(s.cloth.mesh, DrawnMesh(s));
        s.cloth.enabled = false;
        s.host.Step();
        Assert.NotSame(s.cloth.mesh, DrawnMesh(s));
    }

    /// <summary>
    /// Gathers the draw list afresh and returns the mesh of the first mesh item whose renderer sits
    /// on the banner, or null if there is none.
    /// </summary>
    private static Mesh? DrawnMesh(ClothScene s)
    {
        var list = DrawList.For(s.host);
        list.Gather();
        foreach (var item in list.worldItems)
        {
            if (item.kind == DrawItemKind.Mesh && item.renderer?.gameObject == s.banner)
            {
                return item.mesh;
            }
        }

        return null;
    }

    /// <summary>The largest change of each side's length (by its two vertices) while a banner of the given stiffness is shaken.</summary>
    private static Dictionary<(int, int), float> Shaken(float stiffness)
    {
        var s = ClothScene.Build(loose: 0.8f);
        s.cloth.stretchingStiffness = stiffness;
        s.cloth.randomAcceleration = new Vector3(60f);
        var t = s.mesh.triangles;
        var worst = new Dictionary<(int, int), float>();
        for (var f = 0; f < 90; f++)
        {
            s.banner.transform.position = new Vector3(MathF.Sin(f * 0.4f) * 2f, 0f, 0f);
            s.host.Step();
            var v = s.cloth.vertices;
            for (var k = 0; k < t.Length; k++)
            {
                // Pairs each corner with the next one of its triangle, wrapping at the third: k =
                // 5 pairs with 3.
                int a = t[k], b = t[(k % 3) == 2 ? k - 2 : k + 1];
                if (ClothScene.IsTop(a) && ClothScene.IsTop(b))
                {
                    continue;
                }

                // Two triangles can walk a shared side in opposite directions; ordering the pair
                // makes (4, 1) and (1, 4) one entry.
                var key = (Math.Min(a, b), Math.Max(a, b));
                // Measured against the skinned length in the same frame; lengthening and
                // shortening count alike.
                var error = MathF.Abs(Vector3.Distance(v[a], v[b]) - Vector3.Distance(s.Skinned(a), s.Skinned(b)));
                worst[key] = MathF.Max(worst.GetValueOrDefault(key), error);
            }
        }

        return worst;
    }
}
