/*
 * Tests two components that steer a transform from another one: FollowScript trails a tagged
 * object's child, and LookAtScript turns its object's back to a target. Follower and Looker build
 * the scene and set the fields before the first frame. FrontScene then steps once in its
 * constructor, so a test already sees one frame of movement or turning before its own first step.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Game.Tests.Components;

public sealed class FollowAndLookTests
{
    /// <summary>
    /// Puts the leader under a parent tagged "Iron", because the follower finds its object through
    /// that tag and takes the first child. The configure callback runs last and can override the
    /// dampening.
    /// </summary>
    private static (FrontScene scene, FollowScript follow, Transform leader) Follower(Action<FollowScript> configure)
    {
        FollowScript follow = null!;
        Transform leader = null!;
        var scene = new FrontScene(h =>
        {
            var iron = new GameObject(h, "iron") { tag = "Iron" };
            leader = new GameObject(h, "leader", iron.transform).transform;
            leader.position = new Vector3(3f, 2f, 1f);
            var go = new GameObject(h, "follower");
            follow = go.AddComponent<FollowScript>();
            follow.dampening = 0.05f;
            configure(follow);
        });
        return (scene, follow, leader);
    }

    /// <summary>
    /// XClamp limits x to between -XClamp and +XClamp, so 0 pins it: the leader's 3 becomes 0 in
    /// the first row, 2 with a band of 2, and stays 3 with a band of 5. The height is 2 + 1 = 3
    /// where y is followed. The leader's z of 1 is ignored throughout.
    /// </summary>
    public static TheoryData<bool, bool, float, Vector3> Follows => new()
    {
        // x axis, y axis, XClamp → where the follower settles (leader at (3, 2, 1), y offset 1)
        { true, true, 0f, new Vector3(0f, 3f, 0f) },
        { true, false, 2f, new Vector3(2f, 0f, 0f) },
        { true, true, 5f, new Vector3(3f, 3f, 0f) },
        { false, false, 0f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void The_follower_trails_the_tagged_objects_first_child_on_its_axes_inside_the_x_band(bool x, bool y, float clamp, Vector3 expected)
    {
        var (scene, follow, leader) = Follower(f =>
        {
            f.XAxis = x;
            f.YAxis = y;
            f.XClamp = clamp;
            f.YOffset = 1f;
        });
        // The movement is damped, so two seconds are allowed for it to settle within the 0.01
        // tolerance.
        scene.Host.Step(120);
        Assert.Same(leader.gameObject, follow.FollowingObject);
        FrontScene.Near(expected, follow.transform.position, 1e-2f);
    }

    [Fact]
    public void With_no_axis_the_band_still_pulls_x_inside_every_frame()
    {
        var (scene, follow, _) = Follower(f => f.XClamp = 1f);
        follow.transform.position = new Vector3(-4f, 5f, 0f);
        scene.Host.Step();
        // One frame takes x from -4 straight to the edge at -1, so the band is not damped, and y
        // is left as it was.
        Assert.Equal(new Vector3(-1f, 5f, 0f), follow.transform.position);
    }

    private static (FrontScene scene, LookAtScript look) Looker(float speed, bool withTarget)
    {
        LookAtScript look = null!;
        var scene = new FrontScene(h =>
        {
            var go = new GameObject(h, "looker");
            // A start of 40 degrees differs from the 90 expected with the target, so turning and
            // staying put can be told apart.
            go.transform.localEulerAngles = new Vector3(0f, 40f, 0f);
            look = go.AddComponent<LookAtScript>();
            look.m_Speed = speed;
            if (withTarget)
            {
                var t = new GameObject(h, "target");
                t.transform.position = new Vector3(-5f, 3f, 0f);
                look.m_Target = t.transform;
            }
        });
        return (scene, look);
    }

    [Fact]
    public void A_fast_look_snaps_to_facing_away_from_the_target_keeping_only_the_yaw()
    {
        // The target stands at −x, so facing away is +x: a yaw of 90 degrees.
        var (_, look) = Looker(speed: 60f, withTarget: true);
        // No step is needed here, because the frame run by FrontScene's constructor is enough for
        // a full turn at speed 60.
        var e = look.transform.eulerAngles;
        Assert.Equal(90f, e.Y, 2);
        // The target stands 3 units up, so a full look would also tilt; DeltaAngle makes 0 and 360
        // count as the same angle.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.X), 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Z), 3);
    }

    [Fact]
    public void A_slow_look_turns_part_way_and_no_target_leaves_the_rotation()
    {
        var (scene, slow) = Looker(speed: 6f, withTarget: true);
        var yaw = slow.transform.eulerAngles.Y;
        // After the same single frame a tenth of the speed must have left 40 without reaching 90.
        Assert.InRange(yaw, 41f, 89f);
        scene.Host.Step(120);
        Assert.Equal(90f, slow.transform.eulerAngles.Y, 1);

        var (idle, none) = Looker(speed: 60f, withTarget: false);
        idle.Host.Step(10);
        Assert.Equal(40f, none.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void Looking_at_the_camera_keeps_the_back_to_it()
    {
        LookAtScript look = null!;
        var scene = new FrontScene(h =>
        {
            var go = new GameObject(h, "label");
            go.transform.position = new Vector3(0f, 0f, 5f);
            look = go.AddComponent<LookAtScript>();
            look.atCamera = true;
            look.m_Speed = 100f;
        });
        scene.Host.Step();
        // The test sets no target, so the component must have filled it in from the main camera.
        Assert.Same(scene.Camera.transform, look.m_Target);
        // The camera is at z = -10 and the label at z = 5, so facing away from it means looking
        // along +z.
        FrontScene.Near(Vector3.UnitZ, look.transform.forward);
    }
}
