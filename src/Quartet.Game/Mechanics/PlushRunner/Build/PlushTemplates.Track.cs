/*
 * Builds the template objects met along a plush-runner track: the cotton ball, two obstacles, the
 * two-door gate and the hats. A builder creates a root on the host, adds any colliders and
 * behaviours, then hangs primitives in palette materials under it. The constructor runs the
 * builders in a fixed order: palette and sprites come first, then the hats, because BuildGate
 * hands the finished hats to the gate. The doors stay undecided here and get their choices when a
 * placed gate starts.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The pieces along the run: cotton balls, sewing-pin obstacles, design gates and the hats they offer.</summary>
internal sealed partial class PlushTemplates
{
    /// <summary>Height of a door's panel.</summary>
    public const float DoorHeight = 5f;

    /// <summary>
    /// The trigger sits on the root while only the puff spins, one turn in four seconds, so the
    /// trigger zone stays still. Radius 1.1 around height 1.2 makes it reach from 0.1 to 2.3.
    /// </summary>
    private GameObject BuildCottonBall()
    {
        var root = GameObject.CreateTemplate(host, "Cotton Ball");
        root.AddComponent<Plush_CottonBall>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 1.1f;
        trigger.center = new Vector3(0f, 1.2f, 0f);
        var puff = Empty(root.transform, "Puff", new Vector3(0f, 1.2f, 0f));
        puff.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, 90f, 0f);
        Part(puff.transform, PrimitiveType.Sphere, "Core", palette.cotton, Vector3.Zero, new Vector3(1.3f));
        Part(puff.transform, PrimitiveType.Sphere, "Tuft", palette.cotton, new Vector3(0.5f, 0.35f, 0.1f), new Vector3(0.85f));
        Part(puff.transform, PrimitiveType.Sphere, "Tuft", palette.cottonShade, new Vector3(-0.5f, 0.2f, 0.25f), new Vector3(0.8f));
        Part(puff.transform, PrimitiveType.Sphere, "Tuft", palette.cotton, new Vector3(0.1f, 0.55f, -0.4f), new Vector3(0.7f));
        Part(puff.transform, PrimitiveType.Sphere, "Tuft", palette.cottonShade, new Vector3(-0.15f, -0.45f, -0.3f), new Vector3(0.75f));
        // Hangs from the root, not the puff, so it does not turn with it. The 90 degree tip lays
        // it flat, just above the ground.
        var glow = Panel(root.transform, "Glow", Sprite.SoftDisc(64, Color.white, 24f), new Vector3(0f, 0.05f, 0f), new Color(1f, 1f, 1f, 0.55f));
        glow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return root;
    }

    /// <summary>A giant sewing pin stuck in the track: thin, so a toy that clips it loses a limb and runs on.</summary>
    private GameObject BuildNeedle()
    {
        var root = GameObject.CreateTemplate(host, "Needle");
        root.AddComponent<Plush_Obstacle>();
        Anchored(root);
        var shaft = root.AddComponent<CapsuleCollider>();
        // Centre 2.8 and height 5.6 stand the capsule on the ground, from 0 to 5.6. Its radius is
        // wider than the drawn shaft (0.11) but narrower than the pin head (0.55).
        shaft.radius = 0.35f;
        shaft.height = 5.6f;
        shaft.center = new Vector3(0f, 2.8f, 0f);
        // A cylinder primitive is two units tall at scale 1, so its y scale is half its height:
        // 2.5 centred at 2.5 covers 0 to 5.
        Part(root.transform, PrimitiveType.Cylinder, "Shaft", palette.needle, new Vector3(0f, 2.5f, 0f), new Vector3(0.22f, 2.5f, 0.22f));
        Part(root.transform, PrimitiveType.Sphere, "Pin Head", palette.pinHead, new Vector3(0f, 5.3f, 0f), new Vector3(1.1f), shadow: true);
        Part(root.transform, PrimitiveType.Sphere, "Shine", palette.shine, new Vector3(-0.25f, 5.55f, -0.35f), new Vector3(0.25f));
        Part(root.transform, PrimitiveType.Cylinder, "Hole", palette.track, new Vector3(0f, 0.02f, 0f), new Vector3(0.7f, 0.02f, 0.7f));
        return root;
    }

    /// <summary>A low pincushion bristling with pins: it catches legs.</summary>
    private GameObject BuildCushion()
    {
        var root = GameObject.CreateTemplate(host, "Pincushion");
        root.AddComponent<Plush_Obstacle>();
        Anchored(root);
        var box = root.AddComponent<BoxCollider>();
        // The box spans heights 0 to 1.4, roughly the cushion's body; the pins rise above it, to
        // about 1.8.
        box.size = new Vector3(2.8f, 1.4f, 2.4f);
        box.center = new Vector3(0f, 0.7f, 0f);
        Part(root.transform, PrimitiveType.Sphere, "Cushion", palette.cushion, new Vector3(0f, 0.6f, 0f), new Vector3(3f, 1.3f, 2.6f), shadow: true);
        Part(root.transform, PrimitiveType.Cylinder, "Band", palette.cushionBand, new Vector3(0f, 0.35f, 0f), new Vector3(2.9f, 0.12f, 2.5f));
        for (var k = 0; k < 7; k++)
        {
            // Steps of 0.9 radians spread seven pins almost evenly, since 7 × 0.9 = 6.3 is close
            // to a full turn. They stand on an ellipse 0.8 by 0.6, matching the cushion's oval.
            var a = k * 0.9f;
            var at = new Vector3(MathF.Cos(a) * 0.8f, 1.35f, MathF.Sin(a) * 0.6f);
            Part(root.transform, PrimitiveType.Cylinder, "Pin", palette.needle, at, new Vector3(0.06f, 0.45f, 0.06f), new Vector3(MathF.Sin(a) * 18f, 0f, MathF.Cos(a) * 18f));
            Part(root.transform, PrimitiveType.Sphere, "Pin Head", k % 2 == 0 ? palette.gold : palette.thread, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.28f));
        }

        return root;
    }

    /// <summary>
    /// A body that cannot move or turn: it gives the obstacle its collisions with the toy's kinematic body, while
    /// the toy itself runs on through it.
    /// </summary>
    private static void Anchored(GameObject root)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>
    /// The gate's type keeps its default, SkinTone, so a copy that should offer something else
    /// needs it set before Start, where the doors are filled.
    /// </summary>
    private GameObject BuildGate()
    {
        var root = GameObject.CreateTemplate(host, "Design Gate");
        var gate = root.AddComponent<Plush_ChoiceGate>();
        gate.skinToneColors = PlushPalette.SkinTones;
        // Male must come first: the gate gives sprite 0 to the male door, whose choice index is 0.
        gate.genderSprites = [maleSprite, femaleSprite];
        gate.hats = hats;
        // The outer posts stand 0.3 beyond the doors' outer edges: 3.4 + 3 + 0.3 = 6.7. The doors
        // cover 0.4 to 6.4 on each side, leaving the middle post a gap of 0.8.
        var edge = PlushTrack.DoorX + (PlushTrack.DoorWidth * 0.5f) + 0.3f;
        foreach (var x in (ReadOnlySpan<float>)[-edge, 0f, edge])
        {
            Part(root.transform, PrimitiveType.Cylinder, "Post", palette.gatePost, new Vector3(x, DoorHeight * 0.5f, 0f), new Vector3(0.45f, DoorHeight * 0.5f, 0.45f));
            Part(root.transform, PrimitiveType.Sphere, "Knob", palette.gateTop, new Vector3(x, DoorHeight + 0.2f, 0f), new Vector3(0.8f));
        }

        // The gate fills its doors only when there are two, and closes the first two once one is
        // entered.
        gate.options = [Door(root.transform, "Left", -PlushTrack.DoorX), Door(root.transform, "Right", PlushTrack.DoorX)];
        return root;
    }

    /// <summary>
    /// The option and its trigger share one object, because the gate closes a door through the
    /// collider beside its option. The door must also stay under the gate, which the option finds
    /// by searching its parents.
    /// </summary>
    private Plush_ChoiceOption Door(Transform gate, string name, float x)
    {
        var door = Empty(gate, name, new Vector3(x, 0f, 0f));
        var option = door.AddComponent<Plush_ChoiceOption>();
        var trigger = door.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Centring at half the height puts the bottom on the ground, so the trigger spans 0 to 13,
        // well above the visible door.
        trigger.size = new Vector3(PlushTrack.DoorWidth, DoorHeight + 8f, 1.5f);
        trigger.center = new Vector3(0f, (DoorHeight + 8f) * 0.5f, 0f);
        // The frame is its own child so that a hat gate can switch it off without switching off
        // the door and its trigger.
        var frame = Empty(door.transform, "Frame", Vector3.Zero);
        Part(frame.transform, PrimitiveType.Cube, "Top", palette.gateTop, new Vector3(0f, DoorHeight, 0f), new Vector3(PlushTrack.DoorWidth, 0.45f, 0.5f));
        option.gateDoor = frame;
        option.backSprite = Panel(door.transform, "Panel", doorSprite, new Vector3(0f, DoorHeight * 0.5f, 0.05f), PlushPalette.DoorPanel);
        option.frontSprite = Panel(door.transform, "Icon", maleSprite, new Vector3(0f, DoorHeight * 0.6f, -0.1f), Color.white);
        // Cleared so that a skin-tone door shows only its tinted panel; a gender gate puts its
        // icon here later.
        option.frontSprite.sprite = null;
        return option;
    }

    /// <summary>Hat <paramref name="i"/> as a template about two units across: top hat, flower, sunglasses, star clip.</summary>
    private GameObject BuildHat(int i)
    {
        // Only 0 to 3 are valid: another index throws here, before HatShape's default case could
        // draw a star clip.
        var root = GameObject.CreateTemplate(host, HatNames[i]);
        HatShape(root.transform, i);
        return root;
    }

    /// <summary>The shape of hat <paramref name="i"/> under <paramref name="parent"/>.</summary>
    private void HatShape(Transform parent, int i)
    {
        // The pieces share this child, so a door can set the position, turn and scale of the hat's
        // root without disturbing the shape.
        var shape = Empty(parent, "Shape", Vector3.Zero);
        var s = shape.transform;
        switch (i)
        {
            case 0:
                Part(s, PrimitiveType.Cylinder, "Brim", palette.hatBlack, Vector3.Zero, new Vector3(1.5f, 0.05f, 1.5f));
                Part(s, PrimitiveType.Cylinder, "Crown", palette.hatBlack, new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 0.55f, 0.95f));
                // Slightly wider than the crown (0.98 against 0.95), so the band shows around it
                // instead of being hidden inside.
                Part(s, PrimitiveType.Cylinder, "Band", palette.hatBand, new Vector3(0f, 0.18f, 0f), new Vector3(0.98f, 0.12f, 0.98f));
                break;
            case 1:
                for (var k = 0; k < 6; k++)
                {
                    // Six petals 60 degrees apart; k = 1 lands at about (0.21, 0.36). They
                    // overlap, being 0.55 wide on a ring of radius 0.42.
                    var a = k * MathF.PI / 3f;
                    Part(s, PrimitiveType.Sphere, "Petal", palette.petal, new Vector3(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f, 0f), new Vector3(0.55f, 0.55f, 0.2f));
                }

                Part(s, PrimitiveType.Sphere, "Core", palette.petalCore, new Vector3(0f, 0f, -0.08f), new Vector3(0.45f, 0.45f, 0.25f));
                break;
            case 2:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // The quarter turn about x points the cylinder's axis along z, so the lens
                    // faces forward and its z scale of 0.6 becomes its height.
                    Part(s, PrimitiveType.Cylinder, "Lens", palette.lens, new Vector3(side * 0.5f, 0f, 0f), new Vector3(0.75f, 0.06f, 0.6f), new Vector3(90f, 0f, 0f));
                    Part(s, PrimitiveType.Cube, "Arm", palette.hatBlack, new Vector3(side * 0.95f, 0.08f, 0.35f), new Vector3(0.08f, 0.08f, 0.7f));
                }

                Part(s, PrimitiveType.Cube, "Bridge", palette.hatBlack, new Vector3(0f, 0.08f, 0f), new Vector3(0.35f, 0.08f, 0.08f));
                break;
            default:
                Part(s, PrimitiveType.Cylinder, "Clip", palette.gold, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), new Vector3(90f, 0f, 0f));
                for (var k = 0; k < 5; k++)
                {
                    // The added quarter turn puts the first point straight up, at (0, 0.5); the
                    // others follow every 72 degrees.
                    var a = (k * 2f * MathF.PI / 5f) + (MathF.PI / 2f);
                    Part(s, PrimitiveType.Sphere, "Point", palette.gold, new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0f), new Vector3(0.42f, 0.42f, 0.16f));
                }

                Part(s, PrimitiveType.Sphere, "Gem", palette.hatBand, new Vector3(0f, 0f, -0.1f), new Vector3(0.35f, 0.35f, 0.15f));
                break;
        }
    }

    /// <summary>
    /// The order must match HatShape's cases and the toy's hats, since one index selects the name,
    /// the shape and the hat applied at a gate.
    /// </summary>
    private static readonly string[] HatNames = ["Top Hat", "Flower", "Sunglasses", "Star Clip"];
}
