/*
 * Assembles three stations in code: a crate that can be dragged and falls back, a rope that can be
 * rebuilt and pushed, and a jointed figure that can go limp. Each method creates the objects first
 * and then links their components through fields and click listeners. Part and Joint build the
 * figure's body, and PushRope serves the rope's push button. Some steps depend on order: the rope
 * must be assigned before Rebuild is called, and the torso must be the figure's first child.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>The crate to grab and flick and the rope (top row), and the ragdoll (third row, where its shelf is seen edge on).</summary>
public static partial class SandboxBuilder
{
    public const string CrateName = "Crate";

    /// <summary>Height of the crate's centre above its cell's centre when it sits on the shelf.</summary>
    public const float CrateRest = -1.35f;
    public const string RopeParentName = "Rope Segments";
    public const string FigureName = "Figure";

    /// <summary>Segment length of the sandbox rope; its length is 3 units.</summary>
    public const float RopeSegment = 0.3f;

    private static void Crate(SandboxKit kit)
    {
        var station = kit.Station("grab & flick", 0, 0, SandboxPalette.Mint);
        var crate = kit.Block(CrateName, station, At(0, 0, 0f, CrateRest), new Vector3(1.2f, 1.2f, 1.2f), SandboxPalette.Crate);
        // The local scale is relative to the crate, so 1.04 makes the band slightly wider than the
        // crate on x and z and lets it stand out from the sides.
        var band = kit.Shape(PrimitiveType.Cube, "Band", crate.transform, Vector3.Zero, Vector3.One, SandboxPalette.Shelf);
        band.transform.localPosition = Vector3.Zero;
        band.transform.localScale = new Vector3(1.04f, 0.18f, 1.04f);
        var grab = crate.AddComponent<GrabObjectToMove>();
        grab.xAxis = true;
        grab.yAxis = true;
        grab.zAxis = false;
        // Bounds that keep the whole crate in front of its panel as the camera below and to the right sees it.
        var c = SandboxKit.CellCentre(0, 0);
        grab.clampXPos = true;
        grab.clampXMin = c.X - 1.1f;
        grab.clampXMax = c.X + 1.7f;
        grab.clampYPos = true;
        // The same height as restY below, which DropToShelf takes as the shelf. Keep both on
        // CrateRest, so that a drag can't leave the crate under its resting height. The upper
        // bound allows a lift of 1.95 units.
        grab.clampYMin = c.Y + CrateRest;
        grab.clampYMax = c.Y + 0.6f;
        var drop = crate.AddComponent<DropToShelf>();
        // DropToShelf does nothing while its grab is null, so without this link the crate would
        // hang where it was let go.
        drop.grab = grab;
        drop.restY = c.Y + CrateRest;

        var label = kit.Label("Flicks", station, At(0, 0, 0f, 0.9f, -0.4f), "flick it fast", SandboxPalette.Ink, 4);
        var fx = new GameObject(kit.host, "Confetti", station);
        SandboxKit.Burst(fx, 24, SandboxPalette.Gold, SandboxPalette.Rose, 6f);
        var play = fx.AddComponent<PlayParticle>();
        play.ps = fx.GetComponent<ParticleSystem>();
        var readout = station.gameObject.AddComponent<FlickReadout>();
        readout.grab = grab;
        readout.label = label;
        readout.confetti = play;
    }

    private static void Rope(SandboxKit kit)
    {
        var station = kit.Station("rope: R or click", 1, 0, SandboxPalette.Lilac);
        kit.Block("Beam", station, At(1, 0, 0f, 1.45f), new Vector3(2.6f, 0.3f, 0.6f), SandboxPalette.Shelf);

        // The template for a single segment: the collider's height, the joint's anchor, the
        // strand's length and the spawner's partDistance all derive from RopeSegment, so they
        // change together.
        var part = GameObject.CreateTemplate(kit.host, "Rope Segment");
        part.tag = SpawnRope.RopeTag;
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.radius = 0.07f;
        capsule.height = RopeSegment;
        part.AddComponent<Rigidbody>().mass = 0.2f;
        // Half a segment below the centre, 0.15 units, which is the lower end of the capsule.
        part.AddComponent<BallJoint>().anchor = new Vector3(0f, -RopeSegment * 0.5f, 0f);
        part.AddComponent<AddForce>().force = new Vector3(0.35f, 0f, 0f);
        var look = Primitives.Create(kit.host, PrimitiveType.Capsule, "Strand", part.transform, SandboxPalette.Rope);
        // Half the segment length as y scale gives the full 0.3 for a capsule that is two units
        // tall.
        look.transform.localScale = new Vector3(0.16f, RopeSegment * 0.5f, 0.16f);

        var parent = new GameObject(kit.host, RopeParentName, station);
        var spawner = new GameObject(kit.host, "Rope Spawner", station);
        spawner.transform.position = At(1, 0, 0f, 1.3f);
        var rope = spawner.AddComponent<SpawnRope>();
        rope.partPrefab = part;
        rope.parentObject = parent;
        // At 0.3 units a segment, this length comes to about ten segments.
        rope.length = 3;
        rope.partDistance = RopeSegment;
        rope.snapFirt = true;
        var stationLogic = spawner.AddComponent<RopeStation>();
        stationLogic.rope = rope;
        // Must come after the rope is assigned, since Rebuild returns at once without one. It only
        // raises the rope's flags and sets a countdown of 2, so the sideways kick comes on the
        // station's third Update.
        stationLogic.Rebuild();

        var button = kit.Block("Rebuild", station, At(1, 0, 1.6f, -1.6f), new Vector3(1.2f, 0.6f, 0.6f), SandboxPalette.Gold);
        kit.Label("Rebuild Label", button.transform, At(1, 0, 1.6f, -1.6f, -0.35f), "R", SandboxPalette.Shelf, 5);
        button.AddComponent<ClickAction>().onClick.AddListener(stationLogic.Rebuild);
        var push = kit.Block("Push", station, At(1, 0, -1.6f, -1.6f), new Vector3(1.2f, 0.6f, 0.6f), SandboxPalette.Sea);
        kit.Label("Push Label", push.transform, At(1, 0, -1.6f, -1.6f, -0.35f), "V", SandboxPalette.Ink, 5);
        // The children are looked up at each click, so the push reaches the segments that exist
        // then, also after a rebuild.
        push.AddComponent<ClickAction>().onClick.AddListener(() => PushRope(parent.transform));
    }

    /// <summary>Every segment's own impulse at once, as the V key gives it.</summary>
    private static void PushRope(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            // A child without an AddForce is passed over.
            parent.GetChild(i).gameObject.GetComponent<AddForce>()?.Push();
        }
    }

    private static void Ragdoll(SandboxKit kit)
    {
        var station = kit.Station("ragdoll: click", 2, 2, SandboxPalette.Peach);
        var figure = new GameObject(kit.host, FigureName, station);
        var root = figure.transform;
        var hips = At(2, 2, 0f, -0.85f);
        // The torso has to be created first: RagdollToggle lists the root's direct children in
        // order and gives its nudge to the first. Parts placed deeper than the root would not be
        // put back when the figure stands up.
        var torso = Part(kit, root, "Torso", PrimitiveType.Cube, hips + new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.45f), SandboxPalette.Shirt, 3f);
        var head = Part(kit, root, "Head", PrimitiveType.Sphere, hips + new Vector3(0f, 1.45f, 0f), new Vector3(0.6f, 0.6f, 0.6f), SandboxPalette.Figure, 1f);
        // In the own space of a shape scaled to its size, half a unit is its edge, so the head
        // hangs on its underside and the limbs on their tops.
        Joint(head, torso, new Vector3(0f, -0.5f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The arm's inner side is at 0.58 - 0.14 = 0.44, just clear of the torso's half width
            // of 0.4.
            var arm = Part(kit, root, side < 0 ? "Left Arm" : "Right Arm", PrimitiveType.Cube, hips + new Vector3(side * 0.58f, 0.55f, 0f), new Vector3(0.28f, 0.95f, 0.28f), SandboxPalette.Figure, 0.6f);
            Joint(arm, torso, new Vector3(0f, 0.5f, 0f));
            var leg = Part(kit, root, side < 0 ? "Left Leg" : "Right Leg", PrimitiveType.Cube, hips + new Vector3(side * 0.22f, -0.55f, 0f), new Vector3(0.32f, 1.05f, 0.32f), SandboxPalette.Shelf, 0.9f);
            Joint(leg, torso, new Vector3(0f, 0.5f, 0f));
        }

        var switcher = figure.AddComponent<Components.Ragdoll>();
        switcher.root = figure;
        var toggle = figure.AddComponent<RagdollToggle>();
        toggle.ragdoll = switcher;
        // A click on the back panel toggles the figure too. The lookup goes by name, so a station
        // without a child called "Back" would make this line throw.
        station.Find("Back")!.gameObject.AddComponent<ClickAction>().onClick.AddListener(toggle.Toggle);
    }

    private static Rigidbody Part(SandboxKit kit, Transform root, string name, PrimitiveType type, Vector3 at, Vector3 size, Color color, float mass)
    {
        // The body parts ask for a collider, so that the limp figure can land on something and its
        // parts can be clicked.
        var go = kit.Shape(type, name, root, at, size, color, collider: true);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.angularDrag = 0.5f;
        return rb;
    }

    /// <summary>Joins <paramref name="part"/> to <paramref name="to"/> at <paramref name="anchor"/> in the part's own space.</summary>
    private static void Joint(Rigidbody part, Rigidbody to, Vector3 anchor)
    {
        var joint = part.gameObject.AddComponent<BallJoint>();
        joint.connectedBody = to;
        joint.anchor = anchor;
    }
}
