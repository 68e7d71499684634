using System.Numerics;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Cloth;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The end of the run: limb and size blocks with their ticks and confetti, and the finish banner of cloth.</summary>
internal sealed partial class PlushTemplates
{
    /// <summary>Banner cloth: columns and rows of vertices, and its size.</summary>
    public const int BannerColumns = 17;

    public const int BannerRows = 6;

    public const float BannerWidth = 15f;

    public const float BannerHeight = 3f;

    /// <summary>A block spanning the ramp: an arch with a plate; the builder sets what it checks and its label.</summary>
    private GameObject BuildBlock(bool size)
    {
        var root = GameObject.CreateTemplate(host, size ? "Size Block" : "Limb Block");
        var block = root.AddComponent<Plush_RampBlock>();
        block.type = size ? Plush_RampBlock.Plush_BlockType.Size : Plush_RampBlock.Plush_BlockType.Limb;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(PlushTrack.HalfWidth * 2f, 20f, 1f);
        trigger.center = new Vector3(0f, 10f, 0f);
        var height = size ? 9f : 6.5f;
        var material = size ? palette.blockM : palette.blockLimb;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(root.transform, PrimitiveType.Cube, "Pillar", material, new Vector3(side * (PlushTrack.HalfWidth - 0.6f), height * 0.5f, 0f), new Vector3(1.2f, height, 1.2f));
            Part(root.transform, PrimitiveType.Sphere, "Cap", palette.gatePost, new Vector3(side * (PlushTrack.HalfWidth - 0.6f), height + 0.3f, 0f), new Vector3(1.4f));
        }

        Part(root.transform, PrimitiveType.Cube, "Beam", material, new Vector3(0f, height, 0f), new Vector3((PlushTrack.HalfWidth * 2f) - 1f, 1f, 0.9f));
        Part(root.transform, PrimitiveType.Cube, "Plate", palette.gatePost, new Vector3(0f, height + 1.4f, 0f), new Vector3(size ? 5f : 6.5f, 2.2f, 0.6f));

        // The label turns to face the camera, which looks down on the ramp, so its top leans back by up to half
        // its line: it stands that far clear of the plate's face, or the plate swallows the top of the text.
        var label = Label(root.transform, "Label", Vector3.Zero, size ? 26 : 20, Color.FromHex("#5A3A55"), string.Empty);
        label.transform.localPosition = new Vector3(0f, height + 1.4f, -0.4f - (label.lineHeight * 0.5f));
        Part(root.transform, PrimitiveType.Cube, "Strip", material, new Vector3(0f, 0.03f, 0f), new Vector3(PlushTrack.HalfWidth * 2f, 0.06f, 1.4f));

        var tick = Panel(root.transform, "Tick", tickSprite, new Vector3(0f, height + 3.8f, -0.4f), PlushPalette.Tick);
        tick.gameObject.SetActive(false);
        block.checkIcon = tick.gameObject;
        var confetti = Empty(root.transform, "Confetti", new Vector3(0f, height + 1f, -0.5f));
        PlushEffects.Confetti(confetti);
        confetti.SetActive(false);
        block.confettiFX = confetti;
        return root;
    }

    /// <summary>
    /// The finish banner: a sheet of cloth hung between two poles over a gateway that the toy runs through. It
    /// flutters loose until the toy reaches it, then stiffens.
    /// </summary>
    private GameObject BuildBanner()
    {
        var root = GameObject.CreateTemplate(host, "Finish Banner");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(root.transform, PrimitiveType.Cylinder, "Pole", palette.pole, new Vector3(side * ((BannerWidth * 0.5f) + 0.4f), 5f, 0f), new Vector3(0.5f, 5f, 0.5f));
            Part(root.transform, PrimitiveType.Sphere, "Pole Top", palette.gateTop, new Vector3(side * ((BannerWidth * 0.5f) + 0.4f), 10.2f, 0f), new Vector3(0.9f));
        }

        Part(root.transform, PrimitiveType.Cylinder, "Rod", palette.pole, new Vector3(0f, 9.6f, 0f), new Vector3(0.25f, (BannerWidth * 0.5f) + 0.4f, 0.25f), new Vector3(0f, 0f, 90f));
        var sheet = Empty(root.transform, "Sheet", new Vector3(0f, 9.5f - (BannerHeight * 0.5f), 0f));
        var r = sheet.AddComponent<MeshRenderer>();
        r.mesh = BannerMesh();
        r.sharedMaterial = palette.banner;
        var cloth = sheet.AddComponent<Cloth>();
        var c = new ClothSkinningCoefficient[BannerColumns * BannerRows];
        for (var i = 0; i < c.Length; i++)
        {
            c[i].maxDistance = 1.4f;
        }

        cloth.coefficients = c;
        cloth.stretchingStiffness = 0.4f;

        // A breeze down the track billows the loose part of the sheet away from the runner.
        cloth.externalAcceleration = new Vector3(1.5f, 0f, 14f);
        var trigger = sheet.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(BannerWidth, BannerHeight, 0.4f);
        sheet.AddComponent<ClothHandler>();

        // The toy runs under the sheet: the gateway between the poles notices it.
        var gateway = root.AddComponent<BoxCollider>();
        gateway.isTrigger = true;
        gateway.size = new Vector3(BannerWidth, 12f, 1f);
        gateway.center = new Vector3(0f, 6f, 0f);
        root.AddComponent<PlushFinishBanner>();
        Label(sheet.transform, "Finish", new Vector3(0f, 0f, -0.3f), 34, Color.white, "FINISH");
        return root;
    }

    /// <summary>A grid centred on its object, rows from the top (y = +h/2) down, facing the runner.</summary>
    private static Mesh BannerMesh()
    {
        var v = new Vector3[BannerColumns * BannerRows];
        for (var row = 0; row < BannerRows; row++)
        {
            for (var col = 0; col < BannerColumns; col++)
            {
                var x = ((col / (float)(BannerColumns - 1)) - 0.5f) * BannerWidth;
                var y = (0.5f - (row / (float)(BannerRows - 1))) * BannerHeight;
                v[(row * BannerColumns) + col] = new Vector3(x, y, 0f);
            }
        }

        var t = new List<int>();
        for (var row = 0; row + 1 < BannerRows; row++)
        {
            for (var col = 0; col + 1 < BannerColumns; col++)
            {
                var a = (row * BannerColumns) + col;
                int b = a + 1, d = a + BannerColumns, e = d + 1;

                // Facing −Z, toward the runner and its camera.
                t.AddRange([a, b, d, b, e, d]);
            }
        }

        return new Mesh { name = "Banner", vertices = v, triangles = [.. t] };
    }
}
