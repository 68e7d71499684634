/*
 * Builds the models of six room props out of primitive shapes. The constructor hands each method
 * to Prop, which calls it at once with an empty child placed at the footprint's centre, so
 * positions are relative to that centre and y = 0 is the board's surface. The palette has to be
 * set before the first of these calls. The collider's height is a number passed to Prop, not
 * measured from the parts, so a model made taller needs that number changed too. Models with a
 * front face -z.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The room props: sofa, armchair, floor lamp, pot plant, teddy bear and coffee table.</summary>
internal sealed partial class PhotoTemplates
{
    private void BuildSofa(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cube, "Base", p.sofaDark, new Vector3(0f, 0.25f, 0f), new Vector3(2.5f, 0.34f, 0.84f), shadow: true);
        Part(m, PrimitiveType.Cube, "Back", p.sofaDark, new Vector3(0f, 0.62f, 0.3f), new Vector3(2.5f, 0.5f, 0.24f));
        // Turned 90 degrees about z, the capsule lies along x. It is two units long at scale 1, so
        // a y scale of 1.25 gives 2.5, the width of the base.
        Part(m, PrimitiveType.Capsule, "Back Roll", p.sofa, new Vector3(0f, 0.88f, 0.3f), new Vector3(0.26f, 1.25f, 0.26f), new Vector3(0f, 0f, 90f));
        // Three seats at x = -0.8, 0 and 0.8; cushions 0.76 wide leave gaps of 0.04 between them.
        for (var i = -1; i <= 1; i++)
        {
            Part(m, PrimitiveType.Cube, "Cushion", p.sofa, new Vector3(i * 0.8f, 0.48f, -0.07f), new Vector3(0.76f, 0.14f, 0.66f));
            Part(m, PrimitiveType.Cube, "Back Cushion", p.sofa, new Vector3(i * 0.8f, 0.66f, 0.15f), new Vector3(0.74f, 0.34f, 0.12f), new Vector3(-12f, 0f, 0f));
        }

        for (var side = -1; side <= 1; side += 2)
        {
            // Turned about x, the capsule's length runs front to back: 2 × 0.42 = 0.84, the depth
            // of the base. Its z scale of 0.6 becomes its height.
            Part(m, PrimitiveType.Capsule, "Arm", p.sofaDark, new Vector3(side * 1.3f, 0.5f, 0f), new Vector3(0.3f, 0.42f, 0.6f), new Vector3(90f, 0f, 0f));
        }
    }

    private void BuildArmchair(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cube, "Base", p.armchairDark, new Vector3(0f, 0.28f, 0f), new Vector3(1.5f, 0.4f, 1.5f), shadow: true);
        // Lying on its side, the capsule has its x scale as thickness: it spans 0.39 to 0.69 and
        // so sinks into the base, whose top is at 0.48, leaving no gap.
        Part(m, PrimitiveType.Capsule, "Seat", p.armchair, new Vector3(0f, 0.54f, -0.1f), new Vector3(0.3f, 0.55f, 1.1f), new Vector3(0f, 0f, 90f));
        Part(m, PrimitiveType.Capsule, "Back", p.armchair, new Vector3(0f, 0.85f, 0.58f), new Vector3(0.4f, 0.72f, 0.34f), new Vector3(0f, 0f, 90f));
        for (var side = -1; side <= 1; side += 2)
        {
            Part(m, PrimitiveType.Capsule, "Arm", p.armchairDark, new Vector3(side * 0.72f, 0.62f, 0f), new Vector3(0.34f, 0.74f, 0.46f), new Vector3(90f, 0f, 0f));
        }
    }

    private void BuildLamp(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cylinder, "Foot", p.dark, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.04f, 0.5f), shadow: true);
        // A cylinder's y scale is half its height, so the pole runs from 0.05, inside the foot, to
        // 1.25, inside the shade.
        Part(m, PrimitiveType.Cylinder, "Pole", p.silver, new Vector3(0f, 0.65f, 0f), new Vector3(0.06f, 0.6f, 0.06f));
        Part(m, PrimitiveType.Sphere, "Bulb", p.cream, new Vector3(0f, 1.22f, 0f), new Vector3(0.22f));
        Part(m, PrimitiveType.Cylinder, "Shade", p.lampShade, new Vector3(0f, 1.38f, 0f), new Vector3(0.6f, 0.2f, 0.6f));
        // Ends at 1.58 + 0.02 = 1.6, the collider height the constructor gives the lamp.
        Part(m, PrimitiveType.Cylinder, "Shade Top", p.lampShade, new Vector3(0f, 1.58f, 0f), new Vector3(0.44f, 0.02f, 0.44f));
    }

    /// <summary>
    /// Serves twice: as the model of the plant prop, and directly on the root of the decorative
    /// potted plant, which gets no collider or mover. A change here shows in both.
    /// </summary>
    private void BuildPlant(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cylinder, "Pot", p.terracotta, new Vector3(0f, 0.22f, 0f), new Vector3(0.52f, 0.22f, 0.52f), shadow: true);
        Part(m, PrimitiveType.Cylinder, "Rim", p.terracotta, new Vector3(0f, 0.44f, 0f), new Vector3(0.62f, 0.05f, 0.62f));
        Part(m, PrimitiveType.Sphere, "Leaves", p.leaf, new Vector3(0f, 0.78f, 0f), new Vector3(0.56f, 0.5f, 0.56f));
        Part(m, PrimitiveType.Sphere, "Leaves 2", p.leafLight, new Vector3(0.18f, 0.66f, -0.14f), new Vector3(0.36f));
        Part(m, PrimitiveType.Sphere, "Leaves 3", p.leafLight, new Vector3(-0.2f, 0.92f, 0.05f), new Vector3(0.3f));
        Part(m, PrimitiveType.Sphere, "Bud", p.flowerPink, new Vector3(0.05f, 1.02f, -0.12f), new Vector3(0.12f));
    }

    private void BuildTeddy(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Sphere, "Body", p.teddy, new Vector3(0f, 0.3f, 0.02f), new Vector3(0.5f, 0.56f, 0.44f), shadow: true);
        Part(m, PrimitiveType.Sphere, "Tummy", p.teddyLight, new Vector3(0f, 0.28f, -0.17f), new Vector3(0.3f, 0.34f, 0.12f));
        Part(m, PrimitiveType.Sphere, "Head", p.teddy, new Vector3(0f, 0.72f, 0f), new Vector3(0.44f));
        Part(m, PrimitiveType.Sphere, "Muzzle", p.teddyLight, new Vector3(0f, 0.68f, -0.2f), new Vector3(0.2f, 0.15f, 0.12f));
        Part(m, PrimitiveType.Sphere, "Nose", p.dark, new Vector3(0f, 0.71f, -0.26f), new Vector3(0.07f, 0.05f, 0.04f));
        for (var side = -1; side <= 1; side += 2)
        {
            Part(m, PrimitiveType.Sphere, "Ear", p.teddy, new Vector3(side * 0.17f, 0.92f, 0f), new Vector3(0.17f, 0.17f, 0.1f));
            // The eye's centre lies about 0.22 from the head's centre, which is the head's radius,
            // so half of it shows.
            Part(m, PrimitiveType.Sphere, "Eye", p.dark, new Vector3(side * 0.09f, 0.79f, -0.19f), new Vector3(0.055f));
            // The tilt changes sign with the side, so both arms lean in at the top; a fixed angle
            // would tip them the same way.
            Part(m, PrimitiveType.Sphere, "Arm", p.teddy, new Vector3(side * 0.27f, 0.36f, -0.04f), new Vector3(0.17f, 0.3f, 0.17f), new Vector3(0f, 0f, side * 25f));
            Part(m, PrimitiveType.Sphere, "Foot", p.teddyLight, new Vector3(side * 0.15f, 0.08f, -0.16f), new Vector3(0.17f, 0.14f, 0.22f));
        }
    }

    private void BuildTable(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cylinder, "Top", p.wood, new Vector3(0f, 0.5f, 0f), new Vector3(1.75f, 0.04f, 0.78f), shadow: true);
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                // The top is an oval with half-axes 0.875 and 0.39, so legs at the corners of its
                // bounding box would stand outside it. Each leg reaches 0.48, just into the top's
                // underside at 0.46.
                Part(m, PrimitiveType.Cylinder, "Leg", p.wood, new Vector3(sx * 0.62f, 0.24f, sz * 0.2f), new Vector3(0.08f, 0.24f, 0.08f));
            }
        }

        // Its base is at 0.6 - 0.06 = 0.54, the table's upper face; moving the top means moving
        // the cup and book as well.
        Part(m, PrimitiveType.Cylinder, "Cup", p.chinaLight, new Vector3(0.35f, 0.6f, -0.05f), new Vector3(0.16f, 0.06f, 0.16f));
        Part(m, PrimitiveType.Cylinder, "Book", p.cherry, new Vector3(-0.35f, 0.56f, 0.05f), new Vector3(0.34f, 0.025f, 0.26f), new Vector3(0f, 20f, 0f));
    }
}
