/*
 * Plays the sandbox scene headlessly and checks its stations one by one: ragdoll, balloon stand,
 * rope, crate, swipe reader, die, fading ledges and ship. Each test makes a fresh SandboxRun,
 * finds the objects by name or component, drives them with scripted clicks, drags, presses or
 * keys, and steps the host to let the effect show. Pointer targets are given as world points,
 * mostly as offsets from a station's centre, so a gesture lands on the station it is meant for.
 * Positions are read before the gesture, to be compared with those after it.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Scenes.Sandbox;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Input;
using Quartet.Platform.Joystick;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Sandbox;

public sealed class SandboxSceneTests
{
    /// <summary>
    /// The offsets are in world units from the station's centre, so a test keeps aiming at the same
    /// spot of a station if the grid is laid out differently.
    /// </summary>
    private static Vector3 Cell(int column, int row, float x = 0f, float y = 0f, float z = 0f) => SandboxKit.CellCentre(column, row) + new Vector3(x, y, z);

    [Fact]
    public void Left_alone_the_stations_run_by_themselves_without_an_error()
    {
        var run = new SandboxRun();
        var walker = run.Component<Waypoints>();
        var moon = run.Find(SandboxBuilder.OrbiterName).transform;
        var start = moon.position;
        var gate = run.Find("Sparkle Gate").GetComponent<ParticleSystem>()!;
        var played = false;
        for (var i = 0; i < 600; i++)
        {
            run.Host.Step();
            // Looked at after each step and remembered, because the particles may have died again
            // by the time the loop ends.
            played |= gate.particleCount > 0;
        }

        Assert.DoesNotContain(run.Host.Log.lines, l => l.level == LogLevel.Error);
        Assert.True(played, "the walker's round should take it through the sparkle gate");
        Assert.True(Vector3.Distance(start, moon.position) > 0.5f);
        Assert.NotEqual(Cell(0, 1, 0f, -1.35f), walker.transform.position);

        // The rope was built at the start: ten segments of 0.3 under its parent, swinging from the kick.
        Assert.Equal(10, run.Find(SandboxBuilder.RopeParentName).transform.childCount);
    }

    [Fact]
    public void A_click_on_the_figure_drops_it_and_the_next_click_on_its_station_stands_it_up()
    {
        var run = new SandboxRun();
        var torso = run.Find("Torso").transform;
        // Taken before the click, as the reference for both the fall and the return to the same
        // place.
        var standing = torso.position;
        run.Click(standing);
        run.Host.StepSeconds(2f);
        Assert.True(run.Component<Ragdoll>().isLimp);
        Assert.True(torso.position.Y < standing.Y - 0.3f, $"the torso should have fallen from {standing}, is at {torso.position}");

        // A click on the station's panel beside the fallen figure stands it up.
        run.Click(Cell(2, 2, -2f, 2f, 1.6f));
        run.Host.Step(10);
        Assert.False(run.Component<Ragdoll>().isLimp);
        // Standing up puts the torso back to within a thousandth of a unit after only ten steps,
        // so the figure is set back in its pose and does not climb there slowly.
        Assert.True(Vector3.Distance(standing, torso.position) < 1e-3f);
    }

    [Fact]
    public void A_click_pops_the_balloon_and_the_stand_blows_a_new_one()
    {
        var run = new SandboxRun();
        var balloon = run.Find("Balloon(Clone)");
        var pop = run.Find("Pop").GetComponent<ParticleSystem>()!;
        run.Click(balloon.transform.position);
        // A short wait: long enough for the click to pop the balloon, short enough for the burst's
        // particles to be still alive.
        run.Host.StepSeconds(0.2f);
        Assert.False(balloon.isLive);
        Assert.True(pop.particleCount > 0);

        run.Host.StepSeconds(1.5f);
        var next = run.Find("Balloon(Clone)");
        Assert.True(next.isLive);
        // The new balloon bears the same name as the old one, so only comparing the objects
        // themselves shows that it was replaced.
        Assert.NotSame(balloon, next);
    }

    [Fact]
    public void The_R_key_rebuilds_the_rope_named_afresh_and_it_swings()
    {
        var run = new SandboxRun();
        run.Host.StepSeconds(3f);
        var parent = run.Find(SandboxBuilder.RopeParentName).transform;
        // The key is down for one step and then released, which makes a single press; the steps
        // after it let the rebuild finish before the children are counted.
        run.Host.Script!.KeyDown(Key.R);
        run.Host.Step();
        run.Host.Script.KeyUp(Key.R);
        run.Host.Step(3);

        Assert.Equal(10, parent.childCount);
        // Exactly the names 1 to 10 in child order shows that the old segments are gone and that
        // numbering starts again at 1.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Enumerable.Range(0, 10).Select(i => parent.GetChild(i).gameObject.name));
        var bottom = parent.GetChild(9);
        var xs = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            run.Host.Step();
            xs.Add(bottom.position.X);
        }

        // The spread over 90 steps is measured, not the distance between first and last position,
        // since a swing can end where it began.
        Assert.True(xs.Max() - xs.Min() > 0.1f, "the rebuilt rope should swing");
    }

    [Fact]
    public void A_fast_drag_flicks_the_crate_and_a_slow_one_carries_it()
    {
        var run = new SandboxRun();
        var crate = run.Find(SandboxBuilder.CrateName);
        var readout = run.Component<FlickReadout>();
        var from = crate.transform.position;
        // About 2.6 units in 6 steps is a flick; the later drag of about 0.7 units in 60 steps is
        // some thirty-five times slower and must leave the count at 1.
        run.Drag(from, from + new Vector3(2.5f, 0.8f, 0f), 6);
        Assert.Equal(1, readout.flicks);

        // Read again, because the flick has moved the crate and the next drag has to start on it.
        var at = crate.transform.position;
        run.Drag(at, at + new Vector3(-0.6f, 0.4f, 0f), 60);
        Assert.Equal(1, readout.flicks);
        // A carried crate ends where the pointer let go, within 0.05, instead of flying on.
        Assert.True(Vector3.Distance(at + new Vector3(-0.6f, 0.4f, 0f), crate.transform.position) < 0.05f);
    }

    [Fact]
    public void A_crate_flicked_to_the_top_corner_drops_back_onto_its_shelf_inside_its_station()
    {
        var run = new SandboxRun();
        var crate = run.Find(SandboxBuilder.CrateName).transform;
        var rest = crate.position;
        run.Drag(rest, rest + new Vector3(4f, 4f, 0f), 4);
        Assert.True(crate.position.Y > rest.Y + 1.5f, $"the flick should have carried the crate up, it is at {crate.position}");

        run.Host.StepSeconds(1.5f);

        Assert.Equal(rest.Y, crate.position.Y, 4);
        // The crate may land elsewhere on the shelf than it started, so its height is checked
        // closely but its sideways place only to within 1.7 of the station's centre.
        Assert.InRange(crate.position.X, Cell(0, 0).X - 1.7f, Cell(0, 0).X + 1.7f);
        // Thirty more steps at the same height tell a crate at rest from one caught while passing
        // the shelf.
        run.Host.Step(30);
        Assert.Equal(rest.Y, crate.position.Y, 4);
    }

    [Fact]
    public void A_swipe_on_its_station_is_read_out_and_a_drag_elsewhere_is_not_heard()
    {
        var run = new SandboxRun();
        var label = run.Find(SandboxBuilder.SwipeLabelName).GetComponent<TextMesh>()!;
        var die = run.Find(SandboxBuilder.DieName).transform;
        var dieBefore = die.rotation;

        // A drag on the die's station turns the die but is no swipe.
        run.Drag(Cell(0, 2, -1.5f, 1.5f, 1.6f), Cell(0, 2, 1.5f, 1.5f, 1.6f), 10);
        Assert.Equal("swipe me", label.text);
        Assert.True(Euler.Angle(dieBefore, die.rotation) > 10f);

        var swipe = run.Component<FourAxisSwipe>();
        // Three units across against 0.2 up: the small slant must not matter, and the angle comes
        // out as exactly 90. The next swipe, 0.1 across and 2.5 down, is read as down in the same
        // way.
        run.Drag(Cell(1, 3, -1.5f, 1.2f, 1.6f), Cell(1, 3, 1.5f, 1.4f, 1.6f), 8);
        Assert.Equal(90f, swipe.SwipeAngle);
        Assert.StartsWith("right", label.text);
        run.Drag(Cell(1, 3, 0f, 1.5f, 1.6f), Cell(1, 3, 0.1f, -1f, 1.6f), 8);
        Assert.StartsWith("down", label.text);

        // Once the gesture is over the die keeps still whatever the pointer does.
        var settled = die.rotation;
        run.Drag(Cell(2, 3, 0f, 1.5f, 1.6f), Cell(2, 3, 1.5f, -1f, 1.6f), 8);
        // Compared exactly, so the die may not even drift on after its own gesture has ended.
        Assert.Equal(settled, die.rotation);
    }

    [Fact]
    public void The_ledges_in_front_of_the_walking_player_turn_see_through()
    {
        var run = new SandboxRun();
        var ledges = run.Host.World.FindGameObjectsWithTag(FadeObstructingObjects.PlatformTag)
            .Select(l => l.GetComponent<MeshRenderer>()!).ToList();
        var faded = 0;
        for (var i = 0; i < 300; i++)
        {
            run.Host.Step();
            // The highest count so far is kept, because the player walks on and a ledge may be
            // solid again at the last step.
            faded = Math.Max(faded, ledges.Count(l => l.material.GetColor(Material.BaseColor).a < 0.5f));
        }

        Assert.True(faded >= 1, "a ledge between the camera and the player should fade");
    }

    [Fact]
    public void The_ring_turns_the_ship_and_a_drag_on_its_station_moves_it()
    {
        var run = new SandboxRun();
        var ship = run.Find(SandboxBuilder.ShipName).transform;
        var carrier = ship.parent!;
        var ring = run.Component<OnScreenJoystick>().GetComponent<RectTransform>()!.GetScreenRect();

        // The stick pushed right aims the ship at −90 degrees.
        run.Press(ring.center + new Vector2(ring.width * 0.45f, 0f), 150);
        // The angle is compared as a signed one, where a quarter turn reads as -90 and not 270,
        // and only to the whole degree.
        Assert.Equal(-90f, EulerToNegative.Convert(ship.eulerAngles.Z), 0);
        // The ring has to be let go first, so that the press on the station begins a gesture of
        // its own.
        run.Release();

        var before = carrier.position;
        var from = Cell(1, 4, 2.5f, 1f, 1.6f);
        run.Press(run.Pixel(from));
        run.Move(run.Pixel(from + new Vector3(-3f, 0f, 0f)), 30);
        run.Release(5);
        // The drag moves the ship's parent, while the ring turns the ship itself, so position is
        // read from the one and angle from the other.
        Assert.True(carrier.position.X < before.X - 1f, $"the ship should have moved left from {before}, is at {carrier.position}");
        Assert.False(run.Find("Touch Ring").GetComponent<SpriteRenderer>()!.enabled);
    }
}
