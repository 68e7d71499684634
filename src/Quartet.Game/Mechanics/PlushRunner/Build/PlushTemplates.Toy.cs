using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Animation;
using Quartet.Platform.Cloth;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_Player_LimbController;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>
/// The toy: a runner root with its mover, steering and the four plush components; the camera behind it; the
/// model (scaled by size) holding a rig of six bones, the skin under cloth, the face, ears, belly patch and
/// stitches, the hidden bow, ribbon and hats, a collider per limb and one for the body, and the effects.
/// </summary>
internal sealed partial class PlushTemplates
{
    /// <summary>The model's scale at the smallest size (the limb controller doubles it at the biggest).</summary>
    public const float ModelScale = 10f;

    /// <summary>The camera's local position behind the toy at the smallest size, and its downward look.</summary>
    public static readonly Vector3 CameraStart = new(0f, 8.5f, -11.5f);

    public const float CameraPitch = 27f;

    private GameObject BuildToy()
    {
        var root = GameObject.CreateTemplate(host, "Plush Toy");
        root.tag = "Player";
        var mover = root.AddComponent<AutoMove>();
        mover.enabled = false;
        var drag = root.AddComponent<DragMouseToMove>();
        drag.xAxis = true;
        drag.yAxis = false;
        drag.zAxis = false;
        drag.canMove = false;
        drag.xClampMin = -PlushTrack.SteerLimit;
        drag.xClampMax = PlushTrack.SteerLimit;
        drag.smoothTime = 0.08f;
        var movement = root.AddComponent<Plush_Player_Movement>();
        var limbs = root.AddComponent<Plush_Player_LimbController>();
        var stuffing = root.AddComponent<Plush_Player_Cloth>();
        var design = root.AddComponent<Plush_Player_Design>();
        movement.drag = drag;
        movement.spinCurve = animations.spin;

        var camObject = Empty(root.transform, "Main Camera", CameraStart, new Vector3(CameraPitch, 0f, 0f));
        camObject.tag = "MainCamera";
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 900f;
        cam.backgroundColor = PlushPalette.Sky;

        var model = Empty(root.transform, "Model", Vector3.Zero);
        model.transform.localScale = new Vector3(ModelScale);
        movement.meshObject = model;
        var body = model.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var anim = model.AddComponent<Animator>();
        anim.controller = animations.toy;
        movement.anim = anim;

        var rig = Empty(model.transform, "Rig", Vector3.Zero);
        rig.transform.localScale = new Vector3(1f / ModelScale);
        var bones = new Transform[PlushSkin.BoneNames.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = Empty(rig.transform, PlushSkin.BoneNames[i], PlushSkin.BonePositions[i]).transform;
        }

        var skin = Skin(rig.transform, bones, stuffing, limbs);
        design.mesh = skin;
        design.skinToneColors = PlushPalette.SkinTones;
        Face(bones[1], design);
        Belly(bones[0], design);
        Paws(bones);
        Colliders(rig.transform, bones);

        var fx = Empty(rig.transform, "Effects", new Vector3(0f, 1.4f, 0f));
        design.skinToneFX = PlushEffects.Burst(Empty(fx.transform, "SkinToneFX", Vector3.Zero), 40, palette.fur.color, palette.shine.color, 1.6f);
        design.plexusFX = PlushEffects.Sparkle(Empty(fx.transform, "PlexusFX", Vector3.Zero));
        design.hatSpawnFX = PlushEffects.Stars(Empty(fx.transform, "HatSpawnFX", new Vector3(0f, 1.6f, 0f)));
        limbs.limbs = new Plush_Limb[5];
        for (var i = 0; i < 5; i++)
        {
            var bone = bones[i + 1];
            var at = Empty(rig.transform, ((limbParts)i) + " FX", bone.localPosition + LimbCentre(i));
            limbs.limbs[i] = new Plush_Limb
            {
                part = (limbParts)i,
                limbBone = bone,
                explodeFX = PlushEffects.Fluff(Empty(at.transform, "ExplodeFX", Vector3.Zero), palette.fur.color),
                growFX = PlushEffects.Sparkle(Empty(at.transform, "GrowFX", Vector3.Zero)),
                intact = true,
                animParameterName = PlushAnimations.LimbLost[i],
            };
        }

        return root;
    }

    /// <summary>The centre of limb <paramref name="i"/> (Head = 0) relative to its bone.</summary>
    private static Vector3 LimbCentre(int i) => i switch
    {
        0 => new Vector3(0f, 0.57f, 0f),
        1 => new Vector3(-0.26f, -0.3f, 0.06f),
        2 => new Vector3(0.26f, -0.3f, 0.06f),
        _ => new Vector3(0f, -0.3f, 0.06f),
    };

    private SkinnedMeshRenderer Skin(Transform rig, Transform[] bones, Plush_Player_Cloth stuffing, Plush_Player_LimbController limbs)
    {
        var go = Empty(rig, "Skin", Vector3.Zero);
        var mesh = PlushSkin.Build(out var boneIndices, out var coefficients, out var soft);
        var smr = go.AddComponent<SkinnedMeshRenderer>();
        smr.mesh = mesh;
        smr.bones = bones;
        smr.boneIndices = boneIndices;
        smr.sharedMaterial = palette.fur;
        smr.castBlobShadow = true;
        var cloth = go.AddComponent<Cloth>();
        cloth.coefficients = coefficients;
        // A soft, light fabric: edges give way easily and the swing dies out slowly, so a hung part falls to
        // its slack within a second and reads as a sagging sack, while a stuffed (pinned) part stays round.
        cloth.stretchingStiffness = 0.05f;
        cloth.bendingStiffness = 0f;
        cloth.worldVelocityScale = 0.25f;
        cloth.worldAccelerationScale = 0.6f;
        cloth.damping = 0.05f;
        limbs.cloth = cloth;
        stuffing.cloth = cloth;
        stuffing.HeadSkinData = SkinAsset("Head", Plush_SkinParts.skinParts.Head, soft);
        stuffing.LArmSkinData = SkinAsset("Left Arm", Plush_SkinParts.skinParts.LArm, soft);
        stuffing.RArmSkinData = SkinAsset("Right Arm", Plush_SkinParts.skinParts.RArm, soft);
        stuffing.LLegSkinData = SkinAsset("Left Leg", Plush_SkinParts.skinParts.LLeg, soft);
        stuffing.RLegSkinData = SkinAsset("Right Leg", Plush_SkinParts.skinParts.RLeg, soft);
        stuffing.tempSkinDataObject = new Plush_SkinDataObject { name = "Registered Skin" };
        return smr;
    }

    private static Plush_SkinDataObject SkinAsset(string name, Plush_SkinParts.skinParts part, int[][] soft)
    {
        var asset = new Plush_SkinDataObject { name = name + " Skin" };
        asset.SaveSkinDate(part, soft[(int)part]);
        return asset;
    }

    /// <summary>Ears, button eyes, snout, nose, cheeks (facing +Z, where the toy runs), the ribbon and the hats: all on the head bone, so they go with the head.</summary>
    private void Face(Transform head, Plush_Player_Design design)
    {
        var c = new Vector3(0f, 0.57f, 0f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(head, PrimitiveType.Sphere, "Ear", palette.fur, c + new Vector3(side * 0.52f, 0.5f, 0.05f), new Vector3(0.42f, 0.42f, 0.2f));
            Part(head, PrimitiveType.Sphere, "Ear Inner", palette.furInner, c + new Vector3(side * 0.52f, 0.5f, 0.14f), new Vector3(0.26f, 0.26f, 0.08f));
            Part(head, PrimitiveType.Sphere, "Eye", palette.button, c + new Vector3(side * 0.25f, 0.12f, 0.57f), new Vector3(0.16f, 0.18f, 0.08f));
            Part(head, PrimitiveType.Sphere, "Eye Shine", palette.shine, c + new Vector3((side * 0.25f) + 0.04f, 0.17f, 0.61f), new Vector3(0.05f, 0.05f, 0.02f));
            Part(head, PrimitiveType.Sphere, "Cheek", palette.blush, c + new Vector3(side * 0.4f, -0.08f, 0.5f), new Vector3(0.17f, 0.1f, 0.05f));
        }

        Part(head, PrimitiveType.Sphere, "Snout", palette.furLight, c + new Vector3(0f, -0.12f, 0.55f), new Vector3(0.36f, 0.26f, 0.2f));
        Part(head, PrimitiveType.Sphere, "Nose", palette.nose, c + new Vector3(0f, -0.05f, 0.66f), new Vector3(0.14f, 0.09f, 0.07f));
        Part(head, PrimitiveType.Capsule, "Mouth", palette.nose, c + new Vector3(0f, -0.2f, 0.64f), new Vector3(0.025f, 0.05f, 0.025f));

        var ribbon = Empty(head, "Ribbon", c + new Vector3(0.42f, 0.5f, 0.2f), new Vector3(0f, 0f, -25f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(ribbon.transform, PrimitiveType.Sphere, "Loop", palette.ribbon, new Vector3(side * 0.17f, 0f, 0f), new Vector3(0.26f, 0.18f, 0.1f), new Vector3(0f, 0f, side * 20f));
        }

        Part(ribbon.transform, PrimitiveType.Sphere, "Knot", palette.ribbon, Vector3.Zero, new Vector3(0.1f));
        ribbon.SetActive(false);
        design.ribbon = ribbon;

        design.hats = new GameObject[hats.Length];
        for (var i = 0; i < hats.Length; i++)
        {
            var worn = Empty(head, hats[i].name, c + HatSeat(i), HatTilt(i));
            HatShape(worn.transform, i);
            worn.transform.localScale = new Vector3(0.5f);
            worn.SetActive(false);
            design.hats[i] = worn;
        }
    }

    /// <summary>Where hat <paramref name="i"/> sits on the head: each in its own place, so that hats add up.</summary>
    private static Vector3 HatSeat(int i) => i switch
    {
        0 => new Vector3(0.05f, 0.6f, 0f),
        1 => new Vector3(-0.55f, 0.25f, 0.25f),
        2 => new Vector3(0f, 0.18f, 0.62f),
        _ => new Vector3(0.58f, 0.2f, 0.2f),
    };

    private static Vector3 HatTilt(int i) => i switch
    {
        0 => new Vector3(0f, 0f, -10f),
        1 => new Vector3(0f, 0f, 20f),
        2 => Vector3.Zero,
        _ => new Vector3(0f, 0f, -20f),
    };

    /// <summary>The belly patch with its stitches, the tail and the back seam, and the bow at the neck.</summary>
    private void Belly(Transform body, Plush_Player_Design design)
    {
        Part(body, PrimitiveType.Sphere, "Belly", palette.furLight, new Vector3(0f, -0.08f, 0.6f), new Vector3(0.9f, 0.95f, 0.3f));
        for (var k = 0; k < 5; k++)
        {
            var y = 0.32f - (k * 0.16f);
            Part(body, PrimitiveType.Capsule, "Stitch", palette.stitch, new Vector3(0f, y, 0.76f), new Vector3(0.03f, 0.045f, 0.03f), new Vector3(0f, 0f, k % 2 == 0 ? 35f : -35f));
        }

        Part(body, PrimitiveType.Sphere, "Tail", palette.furLight, new Vector3(0f, -0.4f, -0.74f), new Vector3(0.34f));
        for (var k = 0; k < 6; k++)
        {
            Part(body, PrimitiveType.Capsule, "Back Seam", palette.stitch, new Vector3(0f, 0.55f - (k * 0.17f), -0.78f), new Vector3(0.03f, 0.045f, 0.03f), new Vector3(0f, 0f, k % 2 == 0 ? 35f : -35f));
        }

        var bow = Empty(body, "Bow", new Vector3(0f, 0.62f, 0.58f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(bow.transform, PrimitiveType.Sphere, "Wing", palette.bow, new Vector3(side * 0.18f, 0f, 0f), new Vector3(0.3f, 0.2f, 0.1f), new Vector3(0f, 0f, side * -15f));
        }

        Part(bow.transform, PrimitiveType.Sphere, "Knot", palette.bow, Vector3.Zero, new Vector3(0.11f));
        bow.SetActive(false);
        design.bow = bow;
    }

    /// <summary>Soft pads on the feet and the paws.</summary>
    private void Paws(Transform[] bones)
    {
        for (var i = 2; i < bones.Length; i++)
        {
            var leg = i >= 4;
            var side = i % 2 == 0 ? -1f : 1f;
            var at = leg ? new Vector3(0f, -0.35f, 0.3f) : new Vector3(side * 0.42f, -0.62f, 0.12f);
            Part(bones[i], PrimitiveType.Sphere, leg ? "Foot Pad" : "Paw Pad", palette.furLight, at, leg ? new Vector3(0.36f, 0.28f, 0.12f) : new Vector3(0.22f, 0.2f, 0.1f));
        }
    }

    /// <summary>A collider per limb (on its bone, carrying its part) and the body's, which the gates and ramp notice.</summary>
    private void Colliders(Transform rig, Transform[] bones)
    {
        var bodyCollider = Empty(rig, "Body Collider", PlushSkin.BonePositions[0]);
        bodyCollider.tag = "Player";
        bodyCollider.AddComponent<SphereCollider>().radius = 0.8f;
        bodyCollider.AddComponent<Plush_Player_Limb>().part = limbParts.Body;
        for (var i = 0; i < 5; i++)
        {
            var go = Empty(bones[i + 1], ((limbParts)i) + " Collider", LimbCentre(i));
            go.AddComponent<SphereCollider>().radius = i == 0 ? 0.68f : 0.36f;
            go.AddComponent<Plush_Player_Limb>().part = (limbParts)i;
        }
    }
}
