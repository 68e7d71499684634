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

    private GameObject BuildGate()
    {
        var root = GameObject.CreateTemplate(host, "Gate");
        root.tag = "Gate";
        var gateComponent = root.AddComponent<ChoiceGate>();
        gateComponent.clrPositive = TreePalette.Positive;
        gateComponent.clrNegative = TreePalette.Negative;
        var postHeight = DoorwayHeight + 2f;
        var edge = TreeTrack.DoorwayX + (TreeTrack.DoorwayWidth * 0.5f) + 0.5f;
        foreach (var x in (ReadOnlySpan<float>)[-edge, edge])
        {
            Part(root.transform, PrimitiveType.Cube, "Post", palette.post, new Vector3(x, postHeight * 0.5f, 0f), new Vector3(1f, postHeight, 1f));
            Part(root.transform, PrimitiveType.Sphere, "Knob", palette.post, new Vector3(x, postHeight + 0.4f, 0f), new Vector3(1.5f));
        }

        gateComponent.gateData[0].option = Doorway(root.transform, "Left", -TreeTrack.DoorwayX);
        gateComponent.gateData[1].option = Doorway(root.transform, "Right", TreeTrack.DoorwayX);
        return root;
    }

    private ChoiceGateOption Doorway(Transform gate, string name, float x)
    {
        var door = Empty(gate, name, new Vector3(x, 0f, 0f));
        var option = door.AddComponent<ChoiceGateOption>();
        var trigger = door.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(TreeTrack.DoorwayWidth, DoorwayHeight + 10f, 2f);
        trigger.center = new Vector3(0f, (DoorwayHeight + 10f) * 0.5f, 0f);
        option.gateWallSr = Panel(door.transform, "Wall", doorwaySprite, new Vector3(0f, DoorwayHeight * 0.5f, 0f), TreePalette.Positive);
        Panel(option.gateWallSr.transform, "Band", bandSprite, new Vector3(0f, (DoorwayHeight * 0.5f) - 1.6f, -0.05f), TreePalette.Positive);
        option.textLabel = Label(door.transform, "Label", new Vector3(0f, DoorwayHeight * 0.55f, -0.4f), 64, TreePalette.Label);

        // The player steers by these: the tree's crown and the scenery never hide them.
        option.textLabel.overlay = true;
        option.textLabel.gameObject.AddComponent<HideOncePassed>();
        return option;
    }

    private GameObject BuildPallet()
    {
        var root = GameObject.CreateTemplate(host, "Pallet");
        root.AddComponent<Grove_Pallette>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4.6f, 6f, 4.6f);
        trigger.center = new Vector3(0f, 3f, 0f);
        Part(root.transform, PrimitiveType.Cube, "Deck", palette.plank, new Vector3(0f, 0.45f, 0f), new Vector3(4.4f, 0.3f, 4.4f));
        Part(root.transform, PrimitiveType.Cube, "Runners", palette.plankDark, new Vector3(0f, 0.15f, 0f), new Vector3(4f, 0.3f, 3.4f));
        Part(root.transform, PrimitiveType.Cube, "Sack", palette.sack, new Vector3(-1f, 1.35f, 0f), new Vector3(1.9f, 1.5f, 3.2f));
        Part(root.transform, PrimitiveType.Cube, "Sack 2", palette.sack, new Vector3(1.05f, 1.35f, 0f), new Vector3(1.9f, 1.5f, 3.2f));
        Part(root.transform, PrimitiveType.Cube, "Sack 3", palette.sack, new Vector3(0f, 2.75f, 0f), new Vector3(2f, 1.3f, 3f), new Vector3(0f, 12f, 0f));
        var leaf = Part(root.transform, PrimitiveType.Sphere, "Feed", palette.feed, new Vector3(0f, 4.4f, 0f), new Vector3(1.4f, 0.5f, 1.4f), new Vector3(0f, 0f, 25f));
        leaf.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, 120f, 0f);
        Label(root.transform, "Label", new Vector3(0f, 6.2f, 0f), 28, TreePalette.Leaf, "+" + Grove_Pallette.Feed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return root;
    }

    private GameObject BuildObstacle()
    {
        var root = GameObject.CreateTemplate(host, "Obstacle");
        root.AddComponent<Grove_Obstacle>();
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4.6f, 9f, 3f);
        trigger.center = new Vector3(0f, 4.5f, 0f);
        Part(root.transform, PrimitiveType.Cube, "Base", palette.hazard, new Vector3(0f, 0.6f, 0f), new Vector3(4.6f, 1.2f, 2.4f));
        Part(root.transform, PrimitiveType.Cube, "Stripe", palette.hazardDark, new Vector3(0f, 0.6f, -1.22f), new Vector3(4.6f, 0.4f, 0.05f));
        Part(root.transform, PrimitiveType.Cube, "Arm", palette.steelDark, new Vector3(0f, 3f, 0.4f), new Vector3(0.7f, 4.6f, 0.7f));
        var saw = Part(root.transform, PrimitiveType.Cylinder, "Saw", palette.metal, new Vector3(0f, 5.2f, -0.2f), new Vector3(5.4f, 0.12f, 5.4f), new Vector3(90f, 0f, 0f));
        saw.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, 540f, 0f);
        Part(saw.transform, PrimitiveType.Cylinder, "Hub", palette.hazardDark, Vector3.Zero, new Vector3(0.25f, 1.6f, 0.25f));
        Part(saw.transform, PrimitiveType.Cube, "Tooth", palette.steelDark, new Vector3(0.46f, 0f, 0f), new Vector3(0.12f, 1.2f, 0.18f));
        Part(saw.transform, PrimitiveType.Cube, "Tooth 2", palette.steelDark, new Vector3(-0.46f, 0f, 0f), new Vector3(0.12f, 1.2f, 0.18f));
        var damage = Label(root.transform, "Damage", new Vector3(0f, 9.6f, 0f), 34, TreePalette.DamageLabel);
        damage.overlay = true;
        damage.gameObject.AddComponent<HideOncePassed>();
        return root;
    }
}
