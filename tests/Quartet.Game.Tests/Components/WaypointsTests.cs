/*
 * Checks how a walker uses up its list of waypoints, with and without a physics body and in bridge
 * mode. Walker builds the scene, after which a test sets the route, turns canMove on and steps the
 * host. The component reports back through the same members: it removes reached waypoints and
 * clears canMove when the route is done, which is what the tests wait for.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Physics;

namespace Quartet.Game.Tests.Components;

public sealed class WaypointsTests
{
    /// <summary>
    /// Setup runs last inside the scene callback, so it can override the default speed of 4 and add
    /// components before the scene runs. The child made here is child 0, which the animator and
    /// bridge tests look up by index.
    /// </summary>
    private static (FrontScene scene, Waypoints walker) Walker(Action<GameObject, Waypoints> setup)
    {
        Waypoints walker = null!;
        var scene = new FrontScene(h =>
        {
            var go = new GameObject(h, "walker");
            new GameObject(h, "body", go.transform);
            walker = go.AddComponent<Waypoints>();
            walker.speed = 4f;
            setup(go, walker);
        });
        return (scene, walker);
    }

    /// <summary>
    /// Speed 0 keeps the walker at the origin, so the distance stays as given. At exactly 1 the
    /// waypoint remains; at 0.99 it is removed, and the emptied route clears canMove.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.01f, true)]
    [InlineData(0.99f, false)]
    public void Arrival_needs_to_be_strictly_inside_one_unit(float distance, bool stillWalking)
    {
        var (scene, walker) = Walker((_, w) => w.speed = 0f);
        walker.waypoints = [new Vector3(distance, 0f, 0f)];
        walker.canMove = true;
        scene.Host.Step();
        Assert.Equal(stillWalking, walker.canMove);
        Assert.Equal(stillWalking ? 1 : 0, walker.waypoints.Count);
    }

    [Fact]
    public void A_walker_without_a_body_reaches_a_one_stop_route_through_the_scatter_and_uses_the_route_up()
    {
        var (scene, walker) = Walker((_, _) => { });
        var goal = new Vector3(8f, 0f, 3f);
        walker.waypoints = [goal];
        walker.canMove = true;
        // The bound of 3600 frames only keeps a walker that never arrives from hanging the test.
        Assert.True(scene.Host.StepUntil(() => !walker.canMove, 60 * 60));
        Assert.True(Vector3.Distance(goal, walker.transform.position) < 1f);
        Assert.Empty(walker.waypoints);
    }

    [Fact]
    public void A_walker_with_a_body_is_pushed_straight_at_each_waypoint_and_stops_dead_at_the_end()
    {
        Rigidbody rb = null!;
        Animator anim = null!;
        var (scene, walker) = Walker((go, _) =>
        {
            go.AddComponent<SphereCollider>();
            rb = go.AddComponent<Rigidbody>();
            rb.useGravity = false;
            anim = go.transform.GetChild(0).gameObject.AddComponent<Animator>();
            var controller = new AnimatorController();
            // The flag is declared on the controller so that the animator has a parameter to set
            // and to read back.
            controller.AddParameter(Waypoints.RunningParameter, AnimatorControllerParameterType.Bool);
            anim.controller = controller;
        });
        walker.waypoints = [new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 0f)];
        walker.canMove = true;
        scene.Host.Step(2);
        // The velocity is the unit direction to the first waypoint times the speed of 4, and the
        // walker faces the same way.
        FrontScene.Near(new Vector3(4f, 0f, 0f), rb.velocity);
        Assert.True(anim.GetBool(Waypoints.RunningParameter));
        FrontScene.Near(Vector3.UnitX, walker.transform.forward);

        Assert.True(scene.Host.StepUntil(() => !walker.canMove, 600));
        // The body is read some frames after canMove clears, to show that it has stopped and stays
        // stopped.
        scene.Host.Step(2);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.False(anim.GetBool(Waypoints.RunningParameter));
        Assert.True(Vector3.Distance(new Vector3(4f, 4f, 0f), walker.transform.position) < 1f);
    }

    /// <summary>
    /// The first step must already remove the Rigidbody. The route runs along x while the end point
    /// lies along z, so facing and travel can be told apart.
    /// </summary>
    [Fact]
    public void In_bridge_mode_the_body_goes_at_once_the_figure_faces_the_end_point_and_ends_hanging()
    {
        Transform end = null!;
        var (scene, walker) = Walker((go, w) =>
        {
            go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>().useGravity = false;
            end = new GameObject(go.Host, "end").transform;
            end.position = new Vector3(0f, 0f, 20f);
            w.endPoint = end;
            w.isBridge = true;
        });
        walker.waypoints = [new Vector3(6f, 0f, 0f)];
        walker.canMove = true;
        scene.Host.Step();
        Assert.Null(walker.GetComponent<Rigidbody>());
        // The direction is worked out from where the walker stands now, after it has moved, hence
        // the looser tolerance.
        FrontScene.Near(Vector3.Normalize(end.position - walker.transform.position), walker.transform.forward, 1e-2f);

        Assert.True(scene.Host.StepUntil(() => !walker.canMove, 600));
        Assert.Equal(new Vector3(90f, 0f, 0f), walker.transform.GetChild(0).localEulerAngles, new Vector3Tolerance());
    }

    /// <summary>
    /// No route is assigned, so canMove must be cleared with an error in the log and no movement.
    /// </summary>
    [Fact]
    public void Walking_with_an_empty_route_stops_and_says_so()
    {
        var (scene, walker) = Walker((_, _) => { });
        walker.canMove = true;
        scene.Host.Step(3);
        Assert.False(walker.canMove);
        Assert.True(scene.Host.Log.Contains(LogLevel.Error, "empty route"));
        Assert.Equal(Vector3.Zero, walker.transform.position);
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Vectors that compare equal within the tolerance must share a hash code, and a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
