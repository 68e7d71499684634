/*
 * Builds obstacles and scenery from primitive shapes. Unlike the prop models, each method here
 * creates its own template root on the host, hangs its parts on it and returns it for the
 * constructor to keep in a property. The methods read the palette, so it must be set first, but
 * they don't depend on one another. Positions are relative to the root, with y = 0 as the ground.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The obstacles that stand on blocked cells and the scenery around the board; none has a collider.</summary>
internal sealed partial class PhotoTemplates
{
    private GameObject BuildRock()
    {
        var root = GameObject.CreateTemplate(host, "Rock");
        var p = palette;
        // Its lowest point lies about 0.03 below the ground, so the tilted stone looks bedded in
        // rather than balanced on its curve.
        Part(root.transform, PrimitiveType.Sphere, "Rock", p.rock, new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.5f, 0.7f), new Vector3(0f, 25f, 6f), shadow: true);
        Part(root.transform, PrimitiveType.Sphere, "Rock Top", p.rockLight, new Vector3(-0.1f, 0.38f, -0.05f), new Vector3(0.42f, 0.24f, 0.36f));
        Part(root.transform, PrimitiveType.Sphere, "Pebble", p.rock, new Vector3(0.32f, 0.08f, -0.26f), new Vector3(0.22f, 0.15f, 0.2f));
        return root;
    }

    private GameObject BuildStump()
    {
        var root = GameObject.CreateTemplate(host, "Stump");
        var p = palette;
        Part(root.transform, PrimitiveType.Cylinder, "Stump", p.bark, new Vector3(0f, 0.25f, 0f), new Vector3(0.72f, 0.25f, 0.72f), shadow: true);
        // The stump's top is at 0.5 and this disc ends at 0.515; level faces would flicker against
        // each other.
        Part(root.transform, PrimitiveType.Cylinder, "Rings", p.wicker, new Vector3(0f, 0.505f, 0f), new Vector3(0.62f, 0.01f, 0.62f));
        Part(root.transform, PrimitiveType.Sphere, "Moss", p.grassDark, new Vector3(0.2f, 0.52f, 0.12f), new Vector3(0.26f, 0.08f, 0.2f));
        Part(root.transform, PrimitiveType.Sphere, "Mushroom", p.cherry, new Vector3(-0.38f, 0.16f, -0.2f), new Vector3(0.18f, 0.1f, 0.18f));
        return root;
    }

    private GameObject BuildCrate()
    {
        var root = GameObject.CreateTemplate(host, "Crate");
        var p = palette;
        // Turned by 8 degrees, the 0.78 box spans about 0.88 along each axis, still inside a cell
        // one unit wide.
        Part(root.transform, PrimitiveType.Cube, "Box", p.box, new Vector3(0f, 0.32f, 0f), new Vector3(0.78f, 0.64f, 0.78f), new Vector3(0f, 8f, 0f), shadow: true);
        // Shares the box's turn of 8 degrees to stay square with it, and covers 0.64 to 0.65,
        // directly on the lid.
        Part(root.transform, PrimitiveType.Cube, "Tape", p.boxTape, new Vector3(0f, 0.645f, 0f), new Vector3(0.8f, 0.01f, 0.16f), new Vector3(0f, 8f, 0f));
        // Its underside is at 0.8 - 0.15 = 0.65, the top of the tape, so a change to the big box's
        // height has to move both parts above it.
        Part(root.transform, PrimitiveType.Cube, "Small Box", p.box, new Vector3(0.05f, 0.8f, 0.02f), new Vector3(0.46f, 0.3f, 0.42f), new Vector3(0f, -14f, 0f));
        return root;
    }

    private GameObject BuildPouf()
    {
        var root = GameObject.CreateTemplate(host, "Pouf");
        var p = palette;
        Part(root.transform, PrimitiveType.Cylinder, "Pouf", p.rugEdge, new Vector3(0f, 0.22f, 0f), new Vector3(0.76f, 0.22f, 0.76f), shadow: true);
        // Centred on the cylinder's upper face and equally wide, so only the upper half shows, as
        // a dome rising to 0.52, where the button is centred.
        Part(root.transform, PrimitiveType.Sphere, "Top", p.flower, new Vector3(0f, 0.44f, 0f), new Vector3(0.76f, 0.16f, 0.76f));
        Part(root.transform, PrimitiveType.Sphere, "Button", p.rugEdge, new Vector3(0f, 0.52f, 0f), new Vector3(0.1f, 0.04f, 0.1f));
        return root;
    }

    private GameObject BuildBush()
    {
        var root = GameObject.CreateTemplate(host, "Bush");
        var p = palette;
        // Reaches 0.1 below the ground, which gives the bush a broad foot instead of a single
        // point of contact.
        Part(root.transform, PrimitiveType.Sphere, "Bush", p.grassDark, new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 1.3f, 1.5f), shadow: true);
        Part(root.transform, PrimitiveType.Sphere, "Bush 2", p.leaf, new Vector3(0.7f, 0.45f, -0.3f), new Vector3(1.1f, 0.9f, 1f));
        Part(root.transform, PrimitiveType.Sphere, "Berry", p.flowerPink, new Vector3(-0.3f, 1.05f, -0.55f), new Vector3(0.22f));
        Part(root.transform, PrimitiveType.Sphere, "Berry 2", p.flower, new Vector3(0.45f, 0.85f, -0.7f), new Vector3(0.18f));
        return root;
    }

    private GameObject BuildFlowers()
    {
        var root = GameObject.CreateTemplate(host, "Flowers");
        var p = palette;
        for (var i = 0; i < 5; i++)
        {
            // The angle is in radians, about 137.5 degrees a step. No random source is used, so
            // the patch has the same layout each time it is built.
            var a = i * 2.4f;
            // The remainder scales the distance from the root by 0, 1 or 2, over an oval wider in
            // x than in z. For i = 2 the angle is 4.8, giving x = 0.09 × 0.7 ≈ 0.06 and z = -1.0 ×
            // 0.6 ≈ -0.6.
            var at = new Vector3(MathF.Cos(a) * 0.35f * (i % 3), 0f, MathF.Sin(a) * 0.3f * (i % 3));
            Part(root.transform, PrimitiveType.Cylinder, "Stem", p.leaf, at + new Vector3(0f, 0.12f, 0f), new Vector3(0.03f, 0.12f, 0.03f));
            // The bloom starts at 0.22 and the stem ends at 0.24, so they overlap and no gap
            // shows.
            Part(root.transform, PrimitiveType.Sphere, "Bloom", i % 2 == 0 ? p.flower : p.flowerPink, at + new Vector3(0f, 0.26f, 0f), new Vector3(0.16f, 0.08f, 0.16f));
        }

        return root;
    }

    private GameObject BuildTree()
    {
        var root = GameObject.CreateTemplate(host, "Tree");
        var p = palette;
        Part(root.transform, PrimitiveType.Cylinder, "Trunk", p.bark, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 1.2f, 0.5f), shadow: true);
        // Spans 1.75 to 4.45 and so hides the trunk's end at 2.4; a shorter trunk or higher crown
        // must keep that overlap.
        Part(root.transform, PrimitiveType.Sphere, "Crown", p.grassDark, new Vector3(0f, 3.1f, 0f), new Vector3(3f, 2.7f, 3f));
        Part(root.transform, PrimitiveType.Sphere, "Crown 2", p.leaf, new Vector3(0.7f, 3.8f, -0.5f), new Vector3(1.8f));
        return root;
    }
}
