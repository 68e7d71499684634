/*
 * Runs a PathFollower along a SmoothPath in a headless host and checks distance, placement,
 * rotation and the end event. Follow builds and boots the scene, after which a test steps the host
 * and reads distanceTravelled and the transform. The expected numbers rest on frames of 1/60 s, so
 * a speed of 5 gives 5/60 of a unit per step. Most paths are straight along z, where the distance
 * can be read directly from the z position.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Paths;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Components;

public sealed class PathFollowerTests
{
    [Fact]
    public void With_the_defaults_it_moves_at_five_units_a_second_from_the_first_frame()
    {
        var (host, follower, _) = Follow([new(0, 0, 0), new(0, 0, 50)]);
        host.Step();
        // The very first step already advances by a whole frame, 5/60 ≈ 0.083; the 59 steps below
        // complete one second and 5 units.
        Assert.Equal(5f / 60f, follower.distanceTravelled, 5);
        host.Step(59);
        Assert.Equal(5f, follower.distanceTravelled, 3);
        Assert.Equal(5f, follower.transform.position.Z, 3);
    }

    [Fact]
    public void A_path_of_ten_ends_the_follow_at_9_9_with_one_end_call_in_that_frame()
    {
        var calls = new List<float>();
        var (host, follower, _) = Follow([new(0, 0, 0), new(0, 0, 10)], f => f.speed = 6f);
        // Records the distance at the moment of the call, so the value can be compared with where
        // the object was placed in that frame.
        follower.OnReachEnd.AddListener(() => calls.Add(follower.distanceTravelled));
        host.StepUntil(() => calls.Count > 0, 600);

        Assert.Single(calls);
        // At speed 6 a frame adds 0.1, so the first distance to reach 9.9 can pass it by at most
        // that much.
        Assert.InRange(calls[0], 9.9f, 9.9f + (6f / 60f));
        Assert.True(follower.hasReachedEnd);
        Assert.False(follower.move);
        var placed = follower.transform.position;
        Assert.Equal(calls[0], placed.Z, 4);

        // Switching move back on after the end must neither raise the event again nor shift the
        // object.
        follower.move = true;
        host.Step(60);
        Assert.Single(calls);
        Assert.Equal(placed, follower.transform.position);
        // The text and the object's name are joined without a space, so the expected line ends in
        // "EndFollower".
        Assert.Contains(host.Log.lines, l => l.text == "On Reach End" + follower.gameObject.name);
    }

    [Fact]
    public void While_move_is_off_the_object_is_held_on_the_path_at_its_distance_plus_the_offset()
    {
        var (host, follower, _) = Follow([new(0, 0, 0), new(0, 0, 20)], f =>
        {
            f.move = false;
            f.distanceTravelled = 7f;
            f.posOffset = new Vector3(0f, 1f, 0f);
        });
        // Pushed well off the path to show that the follower writes the position even while move
        // is off: it returns to z 7 with the offset's 1 unit of height.
        follower.transform.position = new Vector3(9f, 9f, 9f);
        host.Step(10);
        Assert.Equal(7f, follower.distanceTravelled);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 7f), follower.transform.position) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    public void With_a_constant_roll_the_object_follows_pitch_and_yaw_and_keeps_the_offset_roll(float ex, float ey, float ez)
    {
        var (host, follower, path) = Follow([new(0, 0, 0), new(5, 3, 8), new(-4, 6, 16), new(0, 8, 24)], f => f.eulerOffset = new Vector3(ex, ey, ez));
        // 40 rounds of 5 steps are 200 frames, about 16.7 units at speed 5. The points alone span
        // over 31 units, so the follower is still moving at the last check.
        for (var k = 0; k < 40; k++)
        {
            host.Step(5);
            var d = follower.distanceTravelled;
            var expected = Quartet.Platform.Maths.Euler.FromQuaternion(path.RotationAt(d));
            var e = follower.transform.eulerAngles;
            // DeltaAngle compares around the circle, so 359.99 and 0 count as nearly equal.
            Assert.Equal(0f, Quartet.Platform.Maths.Mathf.DeltaAngle(expected.X + ex, e.X), 2);
            Assert.Equal(0f, Quartet.Platform.Maths.Mathf.DeltaAngle(expected.Y + ey, e.Y), 2);
            // The path's own roll is left out on purpose: z must equal the offset alone.
            Assert.Equal(0f, Quartet.Platform.Maths.Mathf.DeltaAngle(ez, e.Z), 2);
        }
    }

    [Fact]
    public void Under_slow_motion_at_0_05_it_advances_five_hundredths_of_its_speed_per_real_second()
    {
        var (host, follower, _) = Follow([new(0, 0, 0), new(0, 0, 50)], f => f.speed = 4f);
        host.Time.timeScale = 0.05f;
        // 60 frames are one real second but 0.05 s of scaled time, so speed 4 covers 0.2 units.
        host.Step(60);
        Assert.Equal(4f * 0.05f, follower.distanceTravelled, 4);
    }

    [Fact]
    public void Editing_the_path_moves_the_travelled_distance_to_the_point_nearest_the_object()
    {
        var (host, follower, path) = Follow([new(0, 0, 0), new(0, 0, 20)], f => f.move = false);
        follower.distanceTravelled = 12f;
        // This step puts the object at z 12 first, because the edit below looks for the path point
        // nearest to where the object stands.
        host.Step();

        // The path now starts 4 further back: the object, still at z 12, is 16 along it.
        path.SetPoints([new(0, 0, -4), new(0, 0, 20)]);
        // No step lies between the edit and this check, so the distance is already updated when
        // SetPoints returns: 12 − (−4) = 16.
        Assert.Equal(16f, follower.distanceTravelled, 3);
        host.Step();
        Assert.Equal(12f, follower.transform.position.Z, 3);
    }

    [Fact]
    public void Without_a_path_it_does_nothing()
    {
        var (host, follower, _) = Follow([new(0, 0, 0), new(0, 0, 20)], f => f.pathComponent = null);
        follower.transform.position = new Vector3(3f, 0f, 0f);
        // At the default speed 30 frames would cover 2.5 units; without a path both distance and
        // position stay as they were.
        host.Step(30);
        Assert.Equal(0f, follower.distanceTravelled);
        Assert.Equal(new Vector3(3f, 0f, 0f), follower.transform.position);
    }

    /// <summary>
    /// The scene callback assigns both locals during Boot, which is why they can be returned as
    /// non-null. setup runs after the path and end mode are set, so a test can replace either, as
    /// the test without a path does.
    /// </summary>
    private static (HeadlessHost host, PathFollower follower, SmoothPath path) Follow(Vector3[] points, Action<PathFollower>? setup = null)
    {
        PathFollower? follower = null;
        SmoothPath? path = null;
        var host = new HeadlessHost(
            [
                new SceneBuilder("follow", h =>
                {
                    path = new GameObject(h, "Path").AddComponent<SmoothPath>();
                    path.SetPoints(points);
                    follower = new GameObject(h, "Follower").AddComponent<PathFollower>();
                    follower.pathComponent = path;
                    follower.endOfPathInstruction = PathEndMode.Stop;
                    setup?.Invoke(follower);
                }),
            ],
            HostOptions.ForTests).Boot();
        return (host, follower!, path!);
    }
}
