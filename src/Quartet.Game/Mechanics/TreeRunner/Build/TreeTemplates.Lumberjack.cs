using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The lumberjack of the row at the end: a small chopping figure and its trigger; the row draws its number and its count.</summary>
internal sealed partial class TreeTemplates
{
    /// <summary>How far above the crush point the count of saved trees appears.</summary>
    private const float SavedLabelHeight = 6f;

    /// <summary>How high a lumberjack's number stands above its foot, in the figure's own scale.</summary>
    internal const float NumberHeight = 7.2f;

    /// <summary>How high above its foot a lumberjack's chips fly from.</summary>
    private const float ChipsHeight = 2f;

    /// <summary>Where a crushed lumberjack's count of saved trees appears, above its foot.</summary>
    internal const float SavedHeight = ChipsHeight + SavedLabelHeight;

    private GameObject BuildLumberjack()
    {
        var root = GameObject.CreateTemplate(host, "Lumberjack");
        var chopper = root.AddComponent<Grove_LumberjackChopper>();
        chopper.chipsHeight = ChipsHeight;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(10f, 14f, 10f);
        trigger.center = new Vector3(0f, 7f, 0f);

        var jack = Empty(root.transform, "Jack", Vector3.Zero, new Vector3(0f, 180f, 0f));
        var anim = jack.AddComponent<Animator>();
        anim.controller = animations.lumberjack;
        anim.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        jack.AddComponent<AnimatorPhase>().stateName = TreeAnimations.ChopState;
        chopper.jack = jack;
        var j = jack.transform;

        // The pieces of the figure and of its chopping arm never move against each other: one renderer draws
        // each set, shared by the whole row, instead of an object a piece in every copy.
        jack.AddComponent<CompoundMeshRenderer>().parts = new MeshParts { name = "Lumberjack" }
            .Add(Mesh.Primitive(PrimitiveType.Capsule), palette.jeans, new Vector3(-0.45f, 1.1f, 0f), Quaternion.Identity, new Vector3(0.75f, 0.6f, 0.75f))
            .Add(Mesh.Primitive(PrimitiveType.Capsule), palette.jeans, new Vector3(0.45f, 1.1f, 0f), Quaternion.Identity, new Vector3(0.75f, 0.6f, 0.75f))
            .Add(Mesh.Primitive(PrimitiveType.Cube), palette.shirt, new Vector3(0f, 3f, 0f), Quaternion.Identity, new Vector3(2f, 2.2f, 1.3f), castBlobShadow: true)
            .Add(Mesh.Primitive(PrimitiveType.Cube), palette.shirtCheck, new Vector3(0f, 3f, 0.02f), Quaternion.Identity, new Vector3(2.05f, 0.35f, 1.35f))
            .Add(Mesh.Primitive(PrimitiveType.Sphere), palette.skin, new Vector3(0f, 4.75f, 0f), Quaternion.Identity, new Vector3(1.4f))
            .Add(Mesh.Primitive(PrimitiveType.Sphere), palette.beard, new Vector3(0f, 4.45f, 0.45f), Quaternion.Identity, new Vector3(1.15f, 0.9f, 0.8f))
            .Add(Mesh.Primitive(PrimitiveType.Cylinder), palette.cap, new Vector3(0f, 5.45f, 0f), Quaternion.Identity, new Vector3(1.45f, 0.22f, 1.45f));
        var arm = Empty(j, "Arm", new Vector3(1.25f, 3.8f, 0f));
        arm.AddComponent<CompoundMeshRenderer>().parts = new MeshParts { name = "Lumberjack arm" }
            .Add(Mesh.Primitive(PrimitiveType.Capsule), palette.shirt, new Vector3(0f, -0.7f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.5f, 0.5f))
            .Add(Mesh.Primitive(PrimitiveType.Cube), palette.plankDark, new Vector3(0f, -1.3f, 1.1f), Quaternion.Identity, new Vector3(0.22f, 0.22f, 2.6f))
            .Add(Mesh.Primitive(PrimitiveType.Cube), palette.metal, new Vector3(0f, -1.05f, 2.3f), Quaternion.Identity, new Vector3(0.16f, 1.1f, 0.8f));

        return root;
    }

    /// <summary>
    /// The looks of a lumberjack's number and of its count of saved trees, which the row draws over every figure
    /// (a copy carries no label objects); the count is drawn over everything, so the fallen tree never hides it.
    /// </summary>
    private (TextMesh number, TextMesh saved) BuildRowLabels()
    {
        var number = LabelLook("Number", 22, TreePalette.Label);
        var saved = LabelLook("Saved", 64, TreePalette.SavedLabel);
        saved.overlay = true;
        return (number, saved);
    }

    private TextMesh LabelLook(string name, int fontSize, Color color)
    {
        var label = GameObject.CreateTemplate(host, name).AddComponent<TextMesh>();
        label.fontSize = fontSize;
        label.color = color;
        label.fontStyle = Quartet.Platform.Ui.FontStyle.Bold;
        return label;
    }

    /// <summary>The look of the chips a crush throws: an effect that never plays itself; the row's bursts copy it.</summary>
    private ParticleSystem BuildWoodChips() => TreeEffects.WoodChips(GameObject.CreateTemplate(host, "Wood chips"));
}
