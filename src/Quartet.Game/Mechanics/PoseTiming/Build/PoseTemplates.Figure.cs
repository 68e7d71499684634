/*
 * Assembles one inactive figure template for each pose; the PoseTemplates constructor calls it
 * with the pose's index, after the palette, animations and star sprite it reads are set. Body
 * pieces come from FigurePart, whose skinned renderers Strut_Element collects to darken and
 * restore, while the arrow comes from Part and keeps its colour. The body hangs under Model, and
 * the arrow and stars hang directly from the root, so moving Model leaves them in place.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// A posing figure: legs, clothing in the shared clothing material, arms on shoulder pivots, a head with hair,
/// the pose animation on its model, the bobbing target arrow above it and the star burst; tagged "Element",
/// with the trigger volume that the marker's box enters as its box collider.
/// </summary>
internal sealed partial class PoseTemplates
{
    /// <summary>
    /// The look picks pose, skin, hair and bun. Only the pose wraps: with five poses, look 7 would
    /// take pose 2 but keep the default skin and hair, since those tests compare the look itself.
    /// </summary>
    private GameObject BuildFigure(int look)
    {
        var root = GameObject.CreateTemplate(host, "Figure");
        root.tag = "Element";
        // The trigger volume is the figure's one box collider, the one a pose switches on: it is on already.
        var window = root.AddComponent<BoxCollider>();
        // Strut_Element.TapWindow measures only a trigger box; without this flag it would return
        // Strut_TapWindow.None.
        window.isTrigger = true;
        window.size = new Vector3(PoseFigure.WindowSize, 2.4f, PoseFigure.WindowSize);
        // Half the 2.4 height, so the volume spans 0 to 2.4 above the root and overlaps the
        // marker's box, which spans 0 to 1.
        window.center = new Vector3(0f, 1.2f, 0f);
        var element = root.AddComponent<Strut_Element>();
        element.darkenedColor = PosePalette.Darkened;

        var model = Empty(root.transform, "Model", Vector3.Zero);
        // Strut_Element freezes and releases the one animator that GetComponentInChildren returns.
        // The arrow has an animator too, so take care when reordering these children.
        model.AddComponent<Animator>().controller = animations.poses[look % animations.poses.Length];
        var skin = look == 1 ? palette.skinDeep : palette.skin;
        var hairColour = look == 2 ? palette.hairBlond : palette.hair;
        var hips = Empty(model.transform, "Hips", new Vector3(0f, PoseFigure.HipHeight, 0f)).transform;
        // Side is -1, then 1, which mirrors x: the legs stand at -0.17 and 0.17.
        for (var side = -1; side <= 1; side += 2)
        {
            FigurePart(hips, PrimitiveType.Capsule, side < 0 ? "Leg L" : "Leg R", palette.trousers, new Vector3(side * 0.17f, -0.5f, 0f), new Vector3(0.24f, 0.5f, 0.24f));
            FigurePart(hips, PrimitiveType.Sphere, side < 0 ? "Shoe L" : "Shoe R", palette.shoes, new Vector3(side * 0.17f, -0.95f, 0.06f), new Vector3(0.26f, 0.16f, 0.36f));
        }

        var torso = FigurePart(hips, PrimitiveType.Capsule, "Top", palette.clothing, new Vector3(0f, 0.5f, 0f), new Vector3(0.56f, 0.42f, 0.4f));
        torso.GetComponent<SkinnedMeshRenderer>()!.castBlobShadow = true;
        FigurePart(hips, PrimitiveType.Cylinder, "Belt", palette.clothing, new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.1f, 0.36f));
        FigurePart(hips, PrimitiveType.Sphere, "Neck", skin, new Vector3(0f, 0.9f, 0f), new Vector3(0.18f));
        // An unscaled pivot, so the face's scale does not stretch the hair and eyes.
        var head = Empty(hips, "Head", new Vector3(0f, 1.15f, 0f)).transform;
        FigurePart(head, PrimitiveType.Sphere, "Face", skin, Vector3.Zero, new Vector3(0.44f, 0.48f, 0.44f));
        FigurePart(head, PrimitiveType.Sphere, "Hair", hairColour, new Vector3(0f, 0.08f, 0.05f), new Vector3(0.48f, 0.42f, 0.46f));
        if (look == 2)
        {
            FigurePart(head, PrimitiveType.Sphere, "Bun", hairColour, new Vector3(0f, 0.3f, 0.14f), new Vector3(0.24f));
        }

        for (var side = -1; side <= 1; side += 2)
        {
            FigurePart(head, PrimitiveType.Sphere, side < 0 ? "Eye L" : "Eye R", palette.shoes, new Vector3(side * 0.09f, 0.01f, -0.2f), new Vector3(0.07f, 0.09f, 0.05f));
            // The pivot sits at the shoulder with the pieces below it, so turning it swings the
            // whole arm.
            var arm = Empty(hips, side < 0 ? "ArmL" : "ArmR", new Vector3(side * 0.34f, 0.72f, 0f)).transform;
            FigurePart(arm, PrimitiveType.Capsule, "Sleeve", palette.clothing, new Vector3(0f, -0.14f, 0f), new Vector3(0.2f, 0.16f, 0.2f));
            FigurePart(arm, PrimitiveType.Capsule, "Arm", skin, new Vector3(0f, -0.38f, 0f), new Vector3(0.15f, 0.24f, 0.15f));
            FigurePart(arm, PrimitiveType.Sphere, "Hand", skin, new Vector3(0f, -0.62f, 0f), new Vector3(0.16f));
        }

        var arrow = Empty(root.transform, "Arrow", new Vector3(0f, 2.75f, 0f));
        arrow.AddComponent<Animator>().controller = animations.arrow;
        var pin = Empty(arrow.transform, "Pin", Vector3.Zero).transform;
        // Turned 45 degrees, the square stands on a corner, which reaches about 0.3 below the pin.
        Part(pin, PrimitiveType.Cube, "Point", palette.arrow, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.12f), new Vector3(0f, 0f, 45f));
        Part(pin, PrimitiveType.Capsule, "Shaft", palette.arrow, new Vector3(0f, 0.42f, 0f), new Vector3(0.2f, 0.3f, 0.12f));
        // Hidden until ToggleAsTarget(true) makes the figure a target.
        arrow.SetActive(false);
        element.arrow = arrow;

        var stars = Empty(root.transform, "StarFX", new Vector3(0f, 1.8f, 0f));
        element.starFX = PoseEffects.StarBurst(stars, starSprite);
        // OnEnable reads playable and isTarget, so a copy given them while inactive wakes already
        // darkened or with its arrow shown.
        root.SetActive(false);
        return root;
    }
}
