/*
 * Fills rows 1 and 2 except for the ragdoll, and adds the dial at the right of the top row. Build
 * calls each station method once; Pips is a helper for the die. Most stations run by themselves
 * once their components have speeds, routes and targets, while the die and the lure answer to
 * gestures begun on their station through Gate. Tags link some objects that hold no reference to
 * each other, such as the walker and its gate, so a tag has to match on both sides. Fade also adds
 * a component to the camera object that Build passes in.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Walker, fading platforms and spinners (second row); drag-to-rotate and follower (third row); the dial (top row).</summary>
public static partial class SandboxBuilder
{
    public const string WalkerName = "Walker";
    public const string WalkerTag = "Walker";
    public const string PlayerName = "Player";
    public const string OrbiterName = "Moon";
    public const string DieName = "Die";
    public const string LureName = "Lure";
    public const string FollowerName = "Follower";
    public const string DialName = "Dial";

    private static void Walker(SandboxKit kit)
    {
        var station = kit.Station("waypoints", 0, 1, SandboxPalette.Sea);
        // Despite the name, this is the height of the walker's centre: the marks on the ground lie
        // 0.53 below it.
        var floor = At(0, 1, 0f, -1.35f);
        var walker = kit.Shape(PrimitiveType.Capsule, WalkerName, station, floor, new Vector3(0.5f, 0.55f, 0.5f), SandboxPalette.Player, collider: true);
        walker.tag = WalkerTag;
        var nose = kit.Shape(PrimitiveType.Cube, "Nose", walker.transform, Vector3.Zero, Vector3.One, SandboxPalette.Gold);
        nose.transform.localPosition = new Vector3(0f, 0.5f, 0.55f);
        nose.transform.localScale = new Vector3(0.4f, 0.36f, 0.6f);
        var rb = walker.AddComponent<Rigidbody>();
        // The waypoints move the walker, not forces, so its body is kinematic and gravity doesn't
        // pull it off the route.
        rb.isKinematic = true;
        var waypoints = walker.AddComponent<Waypoints>();
        waypoints.speed = 2.2f;

        // Corners of a rectangle around the cell, starting at the front right. The leg from the
        // first corner to the second runs along x 1.6 from z -1 to 1, straight through the sparkle
        // gate at z 0; moving these corners means moving the gate too.
        Vector3[] route =
        [
            floor + new Vector3(1.6f, 0f, -1f),
            floor + new Vector3(1.6f, 0f, 1f),
            floor + new Vector3(-1.6f, 0f, 1f),
            floor + new Vector3(-1.6f, 0f, -1f),
        ];
        for (var i = 0; i < route.Length; i++)
        {
            kit.Shape(PrimitiveType.Cylinder, "Mark", station, route[i] + new Vector3(0f, -0.53f, 0f), new Vector3(0.4f, 0.02f, 0.4f), SandboxPalette.Gold);
        }

        var loop = station.gameObject.AddComponent<WalkerLoop>();
        loop.walker = waypoints;
        loop.route = route;
        loop.pause = 0.6f;
        // A click on the walker calls the loop's Walk directly; the loop itself lives on the
        // station and holds the route.
        walker.AddComponent<ClickAction>().onClick.AddListener(loop.Walk);

        // A gate on the walk: the walker's passing sets off its sparkles.
        var gate = kit.Block("Sparkle Gate", station, floor + new Vector3(1.6f, 0f, 0f), new Vector3(1f, 1.2f, 0.3f), SandboxPalette.Leaf);
        // As a trigger the gate reports the walker's passing and doesn't act as a solid obstacle.
        // The tag set below must equal the walker's.
        gate.GetComponent<BoxCollider>()!.isTrigger = true;
        gate.GetComponent<MeshRenderer>()!.material.color = new Color(0.48f, 0.79f, 0.44f, 0.35f);
        var trigger = gate.AddComponent<PlayParticleOnTrigger>();
        trigger.objectTag = WalkerTag;
        trigger.ps = SandboxKit.Burst(gate, 16, SandboxPalette.Leaf, SandboxPalette.Gold, 4f);
    }

    private static void Fade(SandboxKit kit, GameObject viewer)
    {
        var station = kit.Station("fade over player", 1, 1, SandboxPalette.Rose);
        var centre = SandboxKit.CellCentre(1, 1);
        // Starts midway between the patrol's two ends, at the same height and depth, so the patrol
        // moves it along x alone.
        var player = kit.Shape(PrimitiveType.Capsule, PlayerName, station, centre + new Vector3(0f, -1.25f, 1.2f), new Vector3(0.55f, 0.55f, 0.55f), SandboxPalette.Player, collider: true);
        player.tag = FadeObstructingObjects.PlayerTag;
        player.AddComponent<Rigidbody>().isKinematic = true;
        var patrol = player.AddComponent<Patrol>();
        patrol.from = centre + new Vector3(-1.8f, -1.25f, 1.2f);
        patrol.to = centre + new Vector3(1.8f, -1.25f, 1.2f);
        patrol.speed = 1.2f;

        // Ledges in front of the player, rising above its height, between it and the camera.
        for (var i = -1; i <= 1; i++)
        {
            // The camera looks from negative z, so z -1.2 is nearer to it than the player at 1.2.
            // Ledges 1.3 wide at a spacing of 1.45 leave gaps of 0.15, and together they span x
            // -2.1 to 2.1, wider than the patrol's 1.8 to either side.
            var ledge = kit.Block("Ledge", station, centre + new Vector3(i * 1.45f, -1.4f, -1.2f), new Vector3(1.3f, 0.8f, 0.5f), SandboxPalette.Platform);
            ledge.tag = FadeObstructingObjects.PlatformTag;
        }

        // Goes on the camera object, not on the station; it gets no references here, and the
        // player and ledges carry the tags this class defines.
        viewer.AddComponent<FadeObstructingObjects>();
    }

    private static void Spinners(SandboxKit kit)
    {
        var station = kit.Station("spinners", 2, 1, SandboxPalette.Lilac);

        // A windmill turning about the centre of its collider, which sits off its own origin.
        var mill = new GameObject(kit.host, "Windmill", station);
        mill.transform.position = At(2, 1, -1.2f, -0.2f);
        var hub = mill.AddComponent<BoxCollider>();
        hub.center = new Vector3(0f, 0.4f, 0f);
        hub.size = new Vector3(0.3f, 0.3f, 0.3f);
        for (var k = 0; k < 4; k++)
        {
            var blade = kit.Shape(PrimitiveType.Cube, "Blade", mill.transform, Vector3.Zero, new Vector3(0.22f, 1.1f, 0.1f), k % 2 == 0 ? SandboxPalette.Gold : SandboxPalette.Ink);
            blade.transform.localRotation = Euler.ToQuaternion(0f, 0f, k * 90f);
            // Each blade is pushed out by half its length along its own turned axis, so its inner
            // end meets the hub at (0, 0.4, 0). For k = 0 the centre is (0, 0.95, 0), for k = 1 it
            // is (-0.55, 0.4, 0). A change of hub.center must be repeated here.
            blade.transform.localPosition = new Vector3(0f, 0.4f, 0f) + Vector3.Transform(new Vector3(0f, 0.55f, 0f), blade.transform.localRotation);
        }

        var rotator = mill.AddComponent<ObjectRotatorScript>();
        rotator.dir = new Vector3(0f, 0f, 1f);
        rotator.turnRate = 3f;

        // A moon going round a planet, a degree a frame, and its angle read back as −180..180.
        var planet = kit.Shape(PrimitiveType.Sphere, "Planet", station, At(2, 1, 1.1f, 0f), new Vector3(0.8f, 0.8f, 0.8f), SandboxPalette.Sea);
        var moon = kit.Shape(PrimitiveType.Sphere, OrbiterName, station, At(2, 1, 1.1f, 1.1f), new Vector3(0.35f, 0.35f, 0.35f), SandboxPalette.Metal);
        var orbit = moon.AddComponent<RotateAroundPoint>();
        orbit.point = planet.transform;
        // Turning about z keeps the moon in the plane of the wall, on a circle of radius 1.1, its
        // starting distance from the planet.
        orbit.dir = new Vector3(0f, 0f, 1f);
        orbit.turnRate = 1.5f;
        var readout = kit.Label("Angle", station, At(2, 1, 1.1f, -1.4f, -0.6f), "z 0\u00B0", SandboxPalette.Ink, 4);
        readout.gameObject.AddComponent<AngleReadout>().watched = moon.transform;
    }

    private static void DragRotate(SandboxKit kit)
    {
        var station = kit.Station("drag to rotate", 0, 2, SandboxPalette.Sand);
        // No collider is asked for, unlike the dial, so the die doesn't come between a press and
        // the pad on the panel behind it.
        var die = kit.Shape(PrimitiveType.Cube, DieName, station, At(0, 2, 0f, -0.1f, -0.5f), new Vector3(1.8f, 1.8f, 1.8f), SandboxPalette.Ink);
        die.transform.localEulerAngles = new Vector3(20f, 30f, 0f);
        Pips(kit, die.transform);
        Gate(station, die.AddComponent<DragMouseToRotate>());
    }

    /// <summary>Dots on three faces, so that a turn shows.</summary>
    private static void Pips(SandboxKit kit, Transform die)
    {
        // One pip on the front, two on the right and three on the top. In the die's space a face
        // lies at 0.5, so 0.51 puts each centre just outside it and about half of the pip shows.
        Vector3[] spots = [new(0f, 0f, -0.51f), new(0.51f, 0.25f, 0.25f), new(0.51f, -0.25f, -0.25f), new(0f, 0.51f, 0f), new(-0.25f, 0.51f, -0.25f), new(0.25f, 0.51f, 0.25f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var pip = kit.Shape(PrimitiveType.Sphere, "Pip", die, Vector3.Zero, Vector3.One, SandboxPalette.Rose);
            pip.transform.localPosition = spots[i];
            pip.transform.localScale = new Vector3(0.2f, 0.2f, 0.2f);
        }
    }

    private static void Follower(SandboxKit kit)
    {
        var station = kit.Station("follow & look", 1, 2, SandboxPalette.Mint);
        // The tag is on this parent, not on the lure beneath it. The follower is given no
        // reference to the lure here, whereas the watcher gets one.
        var iron = new GameObject(kit.host, "Iron", station) { tag = "Iron" };
        var lure = kit.Shape(PrimitiveType.Sphere, LureName, iron.transform, At(1, 2, 1f, 0.6f, -0.6f), new Vector3(0.45f, 0.45f, 0.45f), SandboxPalette.Gold);
        var toMouse = lure.AddComponent<ObjectToMousePosition>();
        var keep = lure.AddComponent<KeepInside>();
        var c = SandboxKit.CellCentre(1, 2);
        // Limits are worked out from the cell's centre in scene coordinates, so the lure stays
        // inside its cell even when the pointer leaves it.
        keep.min = new Vector2(c.X - 2.1f, c.Y - 1.6f);
        keep.max = new Vector2(c.X + 2.1f, c.Y + 1.7f);
        Gate(station, toMouse);

        var follower = kit.Shape(PrimitiveType.Sphere, FollowerName, station, At(1, 2, -1f, -0.5f, -0.6f), new Vector3(0.6f, 0.6f, 0.6f), SandboxPalette.Sea);
        var follow = follower.AddComponent<FollowScript>();
        follow.XAxis = true;
        follow.YAxis = true;
        follow.YOffset = -0.7f;
        follow.XClamp = 1.8f;
        follow.dampening = 0.35f;

        var watcher = kit.Shape(PrimitiveType.Cylinder, "Watcher", station, At(1, 2, 0f, -1.3f, -0.6f), new Vector3(0.5f, 0.35f, 0.5f), SandboxPalette.Rose);
        var tail = kit.Shape(PrimitiveType.Cube, "Tail", watcher.transform, Vector3.Zero, Vector3.One, SandboxPalette.Ink);
        // Local z -0.9 is the side away from the watcher's forward axis, so the tail shows which
        // way it faces. The cylinder's scale of 0.5 shortens it to half a unit.
        tail.transform.localPosition = new Vector3(0f, 0.6f, -0.9f);
        tail.transform.localScale = new Vector3(0.25f, 0.35f, 1f);
        var look = watcher.AddComponent<LookAtScript>();
        look.m_Target = lure.transform;
        look.m_Speed = 4f;
    }

    private static void Dial(SandboxKit kit)
    {
        var station = kit.Station("drag the dial", 2, 0, SandboxPalette.Peach);
        var dial = kit.Shape(PrimitiveType.Cylinder, DialName, station, At(2, 0, 0f, -0.2f, -0.5f), new Vector3(2.2f, 0.25f, 2.2f), SandboxPalette.Metal, collider: true);
        // Tips the cylinder's flat top toward the camera; upright, it would be seen edge on.
        dial.transform.localEulerAngles = new Vector3(-70f, 0f, 0f);
        var pointer = kit.Shape(PrimitiveType.Cube, "Mark", dial.transform, Vector3.Zero, Vector3.One, SandboxPalette.Rose);
        // Just above the top face and out at the rim. With the dial tipped, local z points mostly
        // upward, so the mark starts at the top of the dial.
        pointer.transform.localPosition = new Vector3(0f, 1.05f, 0.55f);
        pointer.transform.localScale = new Vector3(0.1f, 0.4f, 0.5f);
        // No Gate here: the dial has a collider of its own and isn't tied to the station's pad.
        dial.AddComponent<RotateClickedObject>();
    }
}
