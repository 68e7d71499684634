/*
 * Models the picnic props out of primitive shapes, each method adding its parts under the
 * transform it is given and colouring them from the shared palette. Positions are local, with the
 * ground at y 0 and the front towards −z, the side the level's camera looks from. The heights line
 * up for cylinders and capsules 2 units tall and spheres and cubes 1 unit tall at scale 1, so a
 * cylinder's y scale is half its height. One part of each prop, its main body or base, is added
 * with the shadow on.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The picnic props: basket, cake, teapot (with its steam), watermelon and radio.</summary>
internal sealed partial class PhotoTemplates
{
    /// <summary>
    /// The body, centred at 0.2 with a y scale of 0.2, stands from 0 to 0.4, and the rim at 0.41
    /// caps it. The weave is slightly wider than the body (0.76 against 0.74), or it would be
    /// hidden inside.
    /// </summary>
    private void BuildBasket(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cylinder, "Body", p.wicker, new Vector3(0f, 0.2f, 0f), new Vector3(0.74f, 0.2f, 0.6f), shadow: true);
        Part(m, PrimitiveType.Cylinder, "Weave", p.wickerDark, new Vector3(0f, 0.22f, 0f), new Vector3(0.76f, 0.04f, 0.62f));
        Part(m, PrimitiveType.Cylinder, "Rim", p.wickerDark, new Vector3(0f, 0.41f, 0f), new Vector3(0.78f, 0.035f, 0.64f));
        Part(m, PrimitiveType.Sphere, "Cloth", p.blanketRed, new Vector3(0.08f, 0.44f, -0.05f), new Vector3(0.5f, 0.12f, 0.4f));
        Part(m, PrimitiveType.Sphere, "Bread", p.wicker, new Vector3(-0.14f, 0.47f, 0.1f), new Vector3(0.3f, 0.16f, 0.2f), new Vector3(0f, 30f, 0f));
        // Stepping by 2 skips 0, so the posts stand only at x −0.3 and 0.3.
        for (var side = -1; side <= 1; side += 2)
        {
            Part(m, PrimitiveType.Capsule, "Handle Post", p.wickerDark, new Vector3(side * 0.3f, 0.53f, 0f), new Vector3(0.06f, 0.12f, 0.06f));
        }

        // Turned 90 degrees about z, the capsule lies along x from −0.33 to 0.33, just past both
        // posts, whose tops at 0.65 meet it.
        Part(m, PrimitiveType.Capsule, "Handle", p.wickerDark, new Vector3(0f, 0.66f, 0f), new Vector3(0.07f, 0.33f, 0.07f), new Vector3(0f, 0f, 90f));
    }

    /// <summary>
    /// Tiers overlap a little in height so that no gap shows: the cream spans 0.30 to 0.36, the
    /// layer below ends at 0.32 and the one above starts at 0.34.
    /// </summary>
    private void BuildCake(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cylinder, "Plate", p.cream, new Vector3(0f, 0.02f, 0f), new Vector3(0.82f, 0.02f, 0.82f), shadow: true);
        Part(m, PrimitiveType.Cylinder, "Layer", p.pink, new Vector3(0f, 0.18f, 0f), new Vector3(0.64f, 0.14f, 0.64f));
        Part(m, PrimitiveType.Cylinder, "Cream", p.cream, new Vector3(0f, 0.33f, 0f), new Vector3(0.67f, 0.03f, 0.67f));
        Part(m, PrimitiveType.Cylinder, "Top Layer", p.pink, new Vector3(0f, 0.44f, 0f), new Vector3(0.5f, 0.1f, 0.5f));
        Part(m, PrimitiveType.Cylinder, "Icing", p.cream, new Vector3(0f, 0.55f, 0f), new Vector3(0.53f, 0.025f, 0.53f));
        // Six dollops, 60 degrees apart, on the ledge between the top layer's edge (radius 0.25)
        // and the cream's (0.335). For i = 1 the dollop lands at x 0.14, z 0.24.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            Part(m, PrimitiveType.Sphere, "Dollop", p.cream, new Vector3(MathF.Cos(a) * 0.28f, 0.35f, MathF.Sin(a) * 0.28f), new Vector3(0.11f));
        }

        Part(m, PrimitiveType.Sphere, "Cherry", p.cherry, new Vector3(0f, 0.63f, 0f), new Vector3(0.15f));
    }

    private void BuildTeapot(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Sphere, "Body", p.china, new Vector3(0f, 0.27f, 0f), new Vector3(0.62f, 0.5f, 0.62f), shadow: true);
        // Set at the body's widest height and 0.005 wider, so it shows as a thin ring.
        Part(m, PrimitiveType.Cylinder, "Band", p.chinaLight, new Vector3(0f, 0.27f, 0f), new Vector3(0.625f, 0.03f, 0.625f));
        Part(m, PrimitiveType.Sphere, "Lid", p.chinaLight, new Vector3(0f, 0.5f, 0f), new Vector3(0.32f, 0.14f, 0.32f));
        Part(m, PrimitiveType.Sphere, "Knob", p.china, new Vector3(0f, 0.59f, 0f), new Vector3(0.1f));
        // The negative turn leans the spout's tip towards +x, to about (0.48, 0.44); the steam
        // below starts close above it, so move the two together.
        Part(m, PrimitiveType.Capsule, "Spout", p.china, new Vector3(0.34f, 0.34f, 0f), new Vector3(0.1f, 0.17f, 0.1f), new Vector3(0f, 0f, -55f));
        Part(m, PrimitiveType.Capsule, "Handle", p.chinaLight, new Vector3(-0.33f, 0.3f, 0f), new Vector3(0.08f, 0.13f, 0.08f), new Vector3(0f, 0f, 20f));
        // Steam has an object of its own, which carries both the effect and the component that
        // answers the shutter, apart from the pot's solid parts.
        var steam = Empty(m, "Steam", new Vector3(0.45f, 0.48f, 0f));
        PhotoEffects.Steam(steam);
        steam.AddComponent<Frame_StopEffectOnShutter>();
    }

    private void BuildMelon(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Sphere, "Melon", p.melonGreen, new Vector3(0f, 0.36f, 0.02f), new Vector3(1.35f, 0.72f, 0.8f), shadow: true);
        for (var i = -2; i <= 2; i++)
        {
            var x = i * 0.26f;
            // Shrinks each stripe to the melon's cross-section at x, where 0.675 is half the
            // melon's length. At x 0.52, k is about 0.64 and the stripe 0.47 high; at x 0 it is
            // 0.73, just proud of the melon's 0.72. The floor of 0.05 keeps the root real if a
            // stripe is moved past the tip.
            var k = MathF.Sqrt(MathF.Max(0.05f, 1f - ((x / 0.675f) * (x / 0.675f))));
            Part(m, PrimitiveType.Sphere, "Stripe", p.melonStripe, new Vector3(x, 0.36f, 0.02f), new Vector3(0.07f, 0.73f * k, 0.81f * k));
        }

        Part(m, PrimitiveType.Cylinder, "Slice Rind", p.melonGreen, new Vector3(0.78f, 0.05f, -0.2f), new Vector3(0.4f, 0.04f, 0.4f));
        Part(m, PrimitiveType.Cylinder, "Slice", p.melonRed, new Vector3(0.78f, 0.09f, -0.2f), new Vector3(0.34f, 0.03f, 0.34f));
    }

    private void BuildRadio(Transform m)
    {
        var p = palette;
        Part(m, PrimitiveType.Cube, "Body", p.radioBody, new Vector3(0f, 0.36f, 0f), new Vector3(1.45f, 0.62f, 0.5f), shadow: true);
        // The ends are turned about z to lie along x, the speakers and cones about x to face the
        // front. The body's front is at z −0.25, so each speaker reaches −0.28 and its cone −0.285
        // to stay visible.
        for (var side = -1; side <= 1; side += 2)
        {
            Part(m, PrimitiveType.Cylinder, "End", p.radioBody, new Vector3(side * 0.72f, 0.36f, 0f), new Vector3(0.5f, 0.31f, 0.62f), new Vector3(0f, 0f, 90f));
            Part(m, PrimitiveType.Cylinder, "Speaker", p.dark, new Vector3(side * 0.42f, 0.36f, -0.26f), new Vector3(0.42f, 0.02f, 0.42f), new Vector3(90f, 0f, 0f));
            Part(m, PrimitiveType.Cylinder, "Cone", p.silver, new Vector3(side * 0.42f, 0.36f, -0.275f), new Vector3(0.14f, 0.01f, 0.14f), new Vector3(90f, 0f, 0f));
            Part(m, PrimitiveType.Capsule, "Handle Post", p.dark, new Vector3(side * 0.42f, 0.74f, 0f), new Vector3(0.06f, 0.08f, 0.06f));
        }

        Part(m, PrimitiveType.Cube, "Dial", p.cream, new Vector3(0f, 0.48f, -0.255f), new Vector3(0.3f, 0.16f, 0.02f));
        Part(m, PrimitiveType.Capsule, "Handle", p.dark, new Vector3(0f, 0.83f, 0f), new Vector3(0.07f, 0.46f, 0.07f), new Vector3(0f, 0f, 90f));
        // Leans towards +x with its foot near y 0.68, just on the body's top at 0.67; a new length
        // or angle needs a new centre to keep it there.
        Part(m, PrimitiveType.Cylinder, "Antenna", p.silver, new Vector3(0.55f, 0.95f, 0.1f), new Vector3(0.025f, 0.3f, 0.025f), new Vector3(0f, 0f, -25f));
    }
}
