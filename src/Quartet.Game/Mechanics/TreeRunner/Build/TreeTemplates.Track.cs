/*
 * Builds the templates that stand along the run: the math gate with its two doorways, the feed
 * pallet and the saw obstacle. Each has a behaviour component, trigger boxes that start at the
 * ground, and fixed pieces drawn together by one renderer; parts that turn, and labels, are
 * objects of their own. The triggers are met by the capsule on the tree's spine, whose kinematic
 * body makes them notice it. A gate's operations and a saw's damage are not set here, so a
 * template holds only what its copies have in common.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The pieces along the run: math gates, pallets and obstacles.</summary>
internal sealed partial class TreeTemplates
{
    /// <summary>Height of a doorway's wall.</summary>
    public const float DoorwayHeight = 18f;

    /// <summary>
    /// The root carries the gate's component and posts, while each doorway has its own trigger,
    /// which keeps the two sides apart.
    /// </summary>
    private GameObject BuildGate()
    {
        var root = GameObject.CreateTemplate(host, "Gate");
        root.tag = "Gate";
        var gateComponent = root.AddComponent<ChoiceGate>();
        gateComponent.clrPositive = TreePalette.Positive;
        gateComponent.clrNegative = TreePalette.Negative;
        var postHeight = DoorwayHeight + 2f;
        // The last 0.5 is half a post's width, so the post's inner face meets the doorway's outer
        // edge and doesn't narrow the opening.
        var edge = TreeTrack.DoorwayX + (TreeTrack.DoorwayWidth * 0.5f) + 0.5f;
        var posts = Pieces(root, "Gate Posts");
        foreach (var x in (ReadOnlySpan<float>)[-edge, edge])
        {
            // A cube is placed by its centre, so half of the 20-unit height puts its foot on the
            // ground.
            posts.Add(PrimitiveType.Cube, palette.post, new Vector3(x, postHeight * 0.5f, 0f), new Vector3(1f, postHeight, 1f))
                .Add(PrimitiveType.Sphere, palette.post, new Vector3(x, postHeight + 0.4f, 0f), new Vector3(1.5f));
        }

        // Index 0 is the left side, at negative x, and 1 the right. Both entries must exist as
        // soon as the component is added, since only their option is filled in here.
        gateComponent.gateData[0].option = Doorway(root.transform, "Left", -TreeTrack.DoorwayX);
        gateComponent.gateData[1].option = Doorway(root.transform, "Right", TreeTrack.DoorwayX);
        return root;
    }

    /// <summary>
    /// Both sides start in the positive tint; the negative one reaches the gate only through
    /// clrNegative.
    /// </summary>
    private ChoiceGateOption Doorway(Transform gate, string name, float x)
    {
        var door = Empty(gate, name, new Vector3(x, 0f, 0f));
        var option = door.AddComponent<ChoiceGateOption>();
        var trigger = door.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // The trigger rises 10 units above the wall: 28 high and centred at 14, it spans from the
        // ground to 28.
        trigger.size = new Vector3(TreeTrack.DoorwayWidth, DoorwayHeight + 10f, 2f);
        trigger.center = new Vector3(0f, (DoorwayHeight + 10f) * 0.5f, 0f);
        option.gateWallSr = Panel(door.transform, "Wall", doorwaySprite, new Vector3(0f, DoorwayHeight * 0.5f, 0f), TreePalette.Positive);
        // The band is a child of the wall, so its height counts from the wall's middle: 9 − 1.6 =
        // 7.4 above it. The small negative z puts it on the side the tree comes from, in front of
        // the wall.
        Panel(option.gateWallSr.transform, "Band", bandSprite, new Vector3(0f, (DoorwayHeight * 0.5f) - 1.6f, -0.05f), TreePalette.Positive);
        option.textLabel = Label(door.transform, "Label", new Vector3(0f, DoorwayHeight * 0.55f, -0.4f), 64, TreePalette.Label);

        // The player steers by these: the tree's crown and the scenery never hide them.
        option.textLabel.overlay = true;
        // An overlay label would still show through everything after the tree has run by, so it
        // has to go once passed.
        option.textLabel.gameObject.AddComponent<HideOncePassed>();
        return option;
    }

    private GameObject BuildPallet()
    {
        var root = GameObject.CreateTemplate(host, "Pallet");
        root.AddComponent<Grove_Pallette>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Slightly wider than the 4.4-unit boards, and tall enough to take in the turning feed at
        // 4.4.
        trigger.size = new Vector3(4.6f, 6f, 4.6f);
        trigger.center = new Vector3(0f, 3f, 0f);
        Pieces(root, "Pallet")
            .Add(PrimitiveType.Cube, palette.plank, new Vector3(0f, 0.45f, 0f), new Vector3(4.4f, 0.3f, 4.4f))
            .Add(PrimitiveType.Cube, palette.plankDark, new Vector3(0f, 0.15f, 0f), new Vector3(4f, 0.3f, 3.4f))
            .Add(PrimitiveType.Cube, palette.sack, new Vector3(-1f, 1.35f, 0f), new Vector3(1.9f, 1.5f, 3.2f))
            .Add(PrimitiveType.Cube, palette.sack, new Vector3(1.05f, 1.35f, 0f), new Vector3(1.9f, 1.5f, 3.2f))
            .Add(PrimitiveType.Cube, palette.sack, new Vector3(0f, 2.75f, 0f), new Vector3(2f, 1.3f, 3f), new Vector3(0f, 12f, 0f));
        // Kept out of the shared pieces because it turns by itself, once every three seconds at
        // 120 degrees a second.
        var leaf = Part(root.transform, PrimitiveType.Sphere, "Feed", palette.feed, new Vector3(0f, 4.4f, 0f), new Vector3(1.4f, 0.5f, 1.4f), new Vector3(0f, 0f, 25f));
        leaf.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, 120f, 0f);
        // The text is made from the Feed value itself, so the two can't drift apart; the invariant
        // culture keeps its format the same on every device.
        Label(root.transform, "Label", new Vector3(0f, 6.2f, 0f), 28, TreePalette.Leaf, "+" + Grove_Pallette.Feed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return root;
    }

    private GameObject BuildObstacle()
    {
        var root = GameObject.CreateTemplate(host, "Obstacle");
        root.AddComponent<Grove_Obstacle>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // This 4.6 is the saw width that the level notes state, so change both together. The
        // blade, scaled to 5.4, is wider than the trigger.
        trigger.size = new Vector3(4.6f, 9f, 3f);
        trigger.center = new Vector3(0f, 4.5f, 0f);
        Pieces(root, "Obstacle")
            .Add(PrimitiveType.Cube, palette.hazard, new Vector3(0f, 0.6f, 0f), new Vector3(4.6f, 1.2f, 2.4f))
            .Add(PrimitiveType.Cube, palette.hazardDark, new Vector3(0f, 0.6f, -1.22f), new Vector3(4.6f, 0.4f, 0.05f))
            .Add(PrimitiveType.Cube, palette.steelDark, new Vector3(0f, 3f, 0.4f), new Vector3(0.7f, 4.6f, 0.7f));

        // The blade spins with its hub and teeth, all drawn by its one renderer.
        var saw = Empty(root.transform, "Saw", new Vector3(0f, 5.2f, -0.2f), new Vector3(90f, 0f, 0f));
        // The pieces below are sized in fractions of the blade: a tooth at 0.46 sits 0.46 × 5.4 ≈
        // 2.5 units from the centre. The 90-degree tilt stands the disc upright facing the track,
        // and y remains its axle, about which it makes one and a half turns a second.
        saw.transform.localScale = new Vector3(5.4f, 0.12f, 5.4f);
        saw.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, 540f, 0f);
        Pieces(saw, "Saw")
            .Add(PrimitiveType.Cylinder, palette.metal, Vector3.Zero, Vector3.One)
            .Add(PrimitiveType.Cylinder, palette.hazardDark, Vector3.Zero, new Vector3(0.25f, 1.6f, 0.25f))
            .Add(PrimitiveType.Cube, palette.steelDark, new Vector3(0.46f, 0f, 0f), new Vector3(0.12f, 1.2f, 0.18f))
            .Add(PrimitiveType.Cube, palette.steelDark, new Vector3(-0.46f, 0f, 0f), new Vector3(0.12f, 1.2f, 0.18f));
        // No text is passed, unlike the pallet's label, because the damage differs from one
        // obstacle to the next. At 9.6 it stands just above the 9-unit trigger.
        var damage = Label(root.transform, "Damage", new Vector3(0f, 9.6f, 0f), 34, TreePalette.DamageLabel);
        damage.overlay = true;
        damage.gameObject.AddComponent<HideOncePassed>();
        return root;
    }
}
