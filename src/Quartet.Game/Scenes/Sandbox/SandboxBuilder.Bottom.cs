/*
 * Assembles the stations of grid rows 3 and 4 in code. Each method asks the kit for a station,
 * hangs its objects under it, then links the components by setting their fields: the balloon stand
 * gets its template and burst, the read-out its swipe, label and arrow, the touch joystick its
 * carrier, knob and ring. At and CellCentre give world positions, whereas the ship's own parts are
 * placed in local space.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>The fourth and fifth rows: billboards and balloons, the swipe read-out, the scrolling belt; the joystick ship.</summary>
public static partial class SandboxBuilder
{
    public const string SwipeLabelName = "Swipe Read-out";
    public const string ShipName = "Ship";
    public const string BeltName = "Belt";

    /// <summary>Factor of the belt's texture offset.</summary>
    public const float BeltScroll = 24f;

    private static void Billboards(SandboxKit kit)
    {
        var station = kit.Station("billboards & pop", 0, 3, SandboxPalette.Lilac);
        var star = ParticleBursts.StarSprite(96);
        // Offsets from the cell's centre, one billboard each. The index also picks the colour, so
        // SandboxPalette.Candy needs at least as many entries as there are spots.
        Vector3[] spots = [new(-1.6f, 0.9f, -1f), new(-0.4f, 1.2f, 0.6f), new(0.9f, 0.8f, -0.4f), new(1.7f, 1.3f, 1f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var go = new GameObject(kit.host, "Billboard", station);
            go.transform.position = SandboxKit.CellCentre(0, 3) + spots[i];
            go.transform.localScale = new Vector3(0.9f, 0.9f, 0.9f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = star;
            sr.color = SandboxPalette.Candy[i];
            go.AddComponent<SpriteBillboard>();
        }

        for (var i = 0; i < 5; i++)
        {
            // Centres run from -1.9 to -0.1 in steps of 0.45, which leaves a gap of 0.09 between
            // cubes 0.36 wide.
            var cube = kit.Shape(PrimitiveType.Cube, "Tinted", station, At(0, 3, -1.9f + (i * 0.45f), -1.72f), new Vector3(0.36f, 0.36f, 0.36f), Color.white);
            cube.AddComponent<RandomColor>().colors = SandboxPalette.Candy;
        }

        // BalloonStand instantiates this template for each new balloon, so what is added here is
        // meant for every copy. Without a DestroyScript, Pop returns early and the balloon stays.
        // The popper's stand is left unset here, because Blow sets it on the copy.
        var balloon = Primitives.CreateTemplate(kit.host, PrimitiveType.Sphere, "Balloon", SandboxPalette.Rose);
        balloon.transform.localScale = new Vector3(0.9f, 1.05f, 0.9f);
        balloon.AddComponent<SphereCollider>();
        balloon.AddComponent<DestroyScript>();
        balloon.AddComponent<BalloonPopper>();
        balloon.AddComponent<RandomColor>().colors = SandboxPalette.Candy;
        var standGo = new GameObject(kit.host, "Balloon Stand", station);
        standGo.transform.position = At(0, 3, 1f, -1.2f, -0.4f);
        var stand = standGo.AddComponent<BalloonStand>();
        stand.template = balloon;
        // The burst belongs to the stand and not to the balloon, so it can go on playing after the
        // popped balloon is removed.
        var fx = new GameObject(kit.host, "Pop", standGo.transform);
        fx.transform.position = standGo.transform.position;
        SandboxKit.Burst(fx, 20, SandboxPalette.Gold, SandboxPalette.Ink, 5f);
        var pop = fx.AddComponent<PlayParticle>();
        // Burst has to run before this lookup, which expects the particle system to be on the
        // object.
        pop.ps = fx.GetComponent<ParticleSystem>();
        stand.pop = pop;
    }

    private static void Swipe(SandboxKit kit)
    {
        var station = kit.Station("swipe here", 1, 3, SandboxPalette.Sand);
        var swipe = station.gameObject.AddComponent<FourAxisSwipe>();
        Gate(station, swipe);
        var label = kit.Label(SwipeLabelName, station, At(1, 3, 0f, -1.4f, -0.6f), "swipe me", SandboxPalette.Ink, 5);
        // An empty pivot that carries shaft and head, so that the read-out handles both through
        // one transform. The shaft's centre lies 0.3 below the pivot and the head's 0.65 above it.
        var arrow = new GameObject(kit.host, "Arrow", station);
        arrow.transform.position = At(1, 3, 0f, 0.3f, -0.4f);
        kit.Shape(PrimitiveType.Cube, "Shaft", arrow.transform, At(1, 3, 0f, 0f, -0.4f), new Vector3(0.3f, 1.6f, 0.3f), SandboxPalette.Rose);
        var head = kit.Shape(PrimitiveType.Cube, "Head", arrow.transform, At(1, 3, 0f, 0.95f, -0.4f), new Vector3(0.7f, 0.7f, 0.3f), SandboxPalette.Rose);
        // A quarter of a right angle's double, 45 degrees, stands the square on its corner, and
        // its upper half serves as the arrow's point, about 0.49 above the head's centre.
        head.transform.localRotation = Euler.ToQuaternion(0f, 0f, 45f);
        var readout = station.gameObject.AddComponent<SwipeReadout>();
        readout.swipe = swipe;
        readout.label = label;
        readout.arrow = arrow.transform;
    }

    private static void Scroll(SandboxKit kit)
    {
        var station = kit.Station("texture offset", 2, 3, SandboxPalette.Mint);
        var belt = kit.Shape(PrimitiveType.Cube, BeltName, station, At(2, 3, 0f, 0f, -0.3f), new Vector3(4f, 2.2f, 0.2f), Color.white);
        var material = belt.GetComponent<MeshRenderer>()!.material;
        material.mainTexture = Stripes();
        // Unlit, so that the stripes keep their colours whatever the light.
        material.lit = false;
        belt.AddComponent<TextureOffsetter>().scrollX = BeltScroll;
        // The 24 in this text is written by hand and has to be changed together with BeltScroll.
        kit.Label("Belt Note", station, At(2, 3, 0f, -1.6f, -0.6f), "offset = frame time x 24", SandboxPalette.Ink, 3);
    }

    /// <summary>Diagonal stripes, so that a shift of the texture shows.</summary>
    private static Texture Stripes()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Integer division groups x + y into bands of 16, and their parity picks the
                // colour: x = 10, y = 10 gives 20 / 16 = 1, so Shelf. The pattern repeats every 32
                // pixels, and as 64 is a multiple of that, the stripes join up where the texture
                // wraps.
                pixels[(y * size) + x] = ((x + y) / 16) % 2 == 0 ? SandboxPalette.Gold : SandboxPalette.Shelf;
            }
        }

        var texture = new Texture(size, size) { name = "Stripes" };
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>
    /// The ship: the on-screen joystick turns it (press anywhere to steer, the ring sets the heading), and a
    /// drag begun on its station moves it with the touch joystick, whose ring and knob appear where the drag began.
    /// </summary>
    private static void Ship(SandboxKit kit)
    {
        var station = kit.Station("joystick ship", 1, 4, SandboxPalette.Sea, span: 2);
        kit.Label("Ship Hint", station, At(1, 4, 2.5f, 1.4f, -0.6f), "ring: heading   drag here: move", SandboxPalette.Ink, 3);
        // Two nested objects keep the controls apart: the touch joystick moves this carrier, and
        // the on-screen joystick turns the ship inside it. Turning therefore leaves the carrier's
        // axes alone, and moving leaves the heading alone.
        var carrier = new GameObject(kit.host, "Ship Carrier", station);
        carrier.transform.position = At(1, 4, 2.5f, -0.2f, -0.5f);
        var keep = carrier.AddComponent<KeepInside>();
        // KeepInside compares world positions, so these bounds are not relative to the station and
        // must be changed by hand if the cell moves.
        keep.min = new Vector2(-2f, -11.2f);
        keep.max = new Vector2(7f, -7.6f);

        var ship = new GameObject(kit.host, ShipName, carrier.transform);
        ship.transform.localPosition = Vector3.Zero;
        ship.transform.localScale = new Vector3(1.3f, 1.3f, 1.3f);
        ship.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.2f, 0.4f);
        var body = ship.AddComponent<Rigidbody2D>();
        // Kinematic, so that gravity does not pull the ship away from its carrier.
        body.isKinematic = true;
        // For hull, nose and wings, the local values set after Shape replace the position and size
        // passed to it. They are relative to the ship and grow with its scale of 1.3: the hull's
        // height of 1.1 comes to 1.43 units.
        var hull = kit.Shape(PrimitiveType.Cube, "Hull", ship.transform, Vector3.Zero, Vector3.One, SandboxPalette.Ship);
        hull.transform.localPosition = Vector3.Zero;
        hull.transform.localScale = new Vector3(0.5f, 1.1f, 0.3f);
        var nose = kit.Shape(PrimitiveType.Cube, "Nose", ship.transform, Vector3.Zero, Vector3.One, SandboxPalette.Rose);
        nose.transform.localPosition = new Vector3(0f, 0.65f, 0f);
        nose.transform.localRotation = Euler.ToQuaternion(0f, 0f, 45f);
        nose.transform.localScale = new Vector3(0.36f, 0.36f, 0.3f);
        // Runs twice, with side -1 and 1, for wings at x -0.45 and 0.45.
        for (var side = -1; side <= 1; side += 2)
        {
            var wing = kit.Shape(PrimitiveType.Cube, "Wing", ship.transform, Vector3.Zero, Vector3.One, SandboxPalette.Gold);
            wing.transform.localPosition = new Vector3(side * 0.45f, -0.3f, 0f);
            wing.transform.localScale = new Vector3(0.5f, 0.5f, 0.15f);
        }

        var turn = ship.AddComponent<JoystickMovement>();
        turn.turnRate = 0.25f;

        var knob = new GameObject(kit.host, "Touch Knob", station);
        var knobSprite = knob.AddComponent<SpriteRenderer>();
        knobSprite.sprite = Sprite.Circle(96, Color.white, 160f);
        knobSprite.color = SandboxPalette.Gold;
        // Knob and ring start hidden, so nothing shows before the first drag.
        knobSprite.enabled = false;
        var ring = new GameObject(kit.host, "Touch Ring", station);
        var ringSprite = ring.AddComponent<SpriteRenderer>();
        ringSprite.sprite = Sprite.Ring(256, 16f, Color.white, 160f);
        ringSprite.color = new Color(1f, 1f, 1f, 0.7f);
        ringSprite.enabled = false;
        var move = station.gameObject.AddComponent<JoystickMovement2D>();
        move.player = carrier.transform;
        move.speed = 4f;
        move.enableVisual = true;
        move.circle = knob.transform;
        move.outerCircle = ring.transform;
        Gate(station, move);

        // The left cell of the bottom row belongs to the on-screen joystick: a plain panel behind the ring.
        kit.Block("Joystick Bay", null, SandboxKit.CellCentre(0, 4) + new Vector3(0f, 0f, 1.8f), new Vector3(SandboxKit.Cell - 0.25f, SandboxKit.Cell - 0.25f, 0.2f), SandboxPalette.Shelf);
        // Title and bay have no station as parent, so they are placed from the cell's centre
        // directly.
        kit.Label("Joystick Title", null, SandboxKit.CellCentre(0, 4) + new Vector3(0f, 2.05f, -1.6f), "joystick", SandboxPalette.Ink, 5);
    }
}
