/*
 * Builds three scenery templates, each a root with primitive parts placed relative to it and
 * coloured from the palette. The lollipop and spool stand on their origin, while the cloud is
 * centred on its own.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The scenery beside the track: lollipop trees, thread spools and cotton clouds.</summary>
internal sealed partial class PlushTemplates
{
    /// <summary>
    /// Cylinders are two units tall at scale 1, so the stem's Y scale of 3 spans 0 to 6. The candy,
    /// 4.2 across, starts at 5.1 and hides the stem's end.
    /// </summary>
    private GameObject BuildLollipop()
    {
        var root = GameObject.CreateTemplate(host, "Lollipop");
        Part(root.transform, PrimitiveType.Cylinder, "Stem", palette.stem, new Vector3(0f, 3f, 0f), new Vector3(0.4f, 3f, 0.4f));
        Part(root.transform, PrimitiveType.Sphere, "Candy", palette.candyA, new Vector3(0f, 7.2f, 0f), new Vector3(4.2f), shadow: true);
        Part(root.transform, PrimitiveType.Sphere, "Swirl", palette.shine, new Vector3(-1f, 8f, -1.4f), new Vector3(1.1f));
        return root;
    }

    private GameObject BuildSpool()
    {
        var root = GameObject.CreateTemplate(host, "Spool");
        Part(root.transform, PrimitiveType.Cylinder, "Bottom", palette.spool, new Vector3(0f, 0.25f, 0f), new Vector3(3.6f, 0.25f, 3.6f));
        // Centre 2 with half-height 1.5 spans 0.5 to 3.5, exactly filling the gap between the two
        // discs.
        Part(root.transform, PrimitiveType.Cylinder, "Thread", palette.thread, new Vector3(0f, 2f, 0f), new Vector3(2.8f, 1.5f, 2.8f), shadow: true);
        Part(root.transform, PrimitiveType.Cylinder, "Top", palette.spool, new Vector3(0f, 3.75f, 0f), new Vector3(3.6f, 0.25f, 3.6f));
        return root;
    }

    /// <summary>
    /// The puffs overlap into one shape from about -7.2 to 7 in X. It reaches 2.5 below the origin,
    /// so placement must supply the height.
    /// </summary>
    private GameObject BuildCloud()
    {
        var root = GameObject.CreateTemplate(host, "Cloud");
        Part(root.transform, PrimitiveType.Sphere, "Puff", palette.cotton, Vector3.Zero, new Vector3(9f, 5f, 5f));
        Part(root.transform, PrimitiveType.Sphere, "Puff", palette.cotton, new Vector3(4f, 1.2f, 0f), new Vector3(6f, 4.5f, 4.5f));
        Part(root.transform, PrimitiveType.Sphere, "Puff", palette.cottonShade, new Vector3(-4.2f, -0.4f, 0.5f), new Vector3(6f, 3.6f, 4f));
        return root;
    }
}
