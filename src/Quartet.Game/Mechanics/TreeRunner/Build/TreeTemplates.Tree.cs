using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The tree: the runner, its steering, the pivot it falls about, the growing figure and the camera rig.</summary>
internal sealed partial class TreeTemplates
{
    /// <summary>The trunk length that the multipliers lengthen, at the start of a level (before the growth scale).</summary>
    public const float TrunkLength = 10f;

    /// <summary>How far the camera looks down, in degrees.</summary>
    public const float CameraPitch = 17f;

    /// <summary>The camera's local position in its rig at the start of a level.</summary>
    public static readonly Vector3 CameraStart = new(0f, 17f, -30f);

    private GameObject BuildTree()
    {
        var root = GameObject.CreateTemplate(host, "Tree");
        var controller = root.AddComponent<Grove_TreeController>();
        controller.autoMove = root.AddComponent<AutoMove>();

        var rig = Empty(root.transform, "CameraRig", Vector3.Zero);
        var camObject = Empty(rig.transform, "Main Camera", CameraStart, new Vector3(CameraPitch, 0f, 0f));
        camObject.tag = "MainCamera";
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 65f;
        cam.farClipPlane = 1400f;
        cam.backgroundColor = TreePalette.Sky;
        camObject.AddComponent<RampFraming>();

        var steer = Empty(root.transform, "Steer", Vector3.Zero);
        var drag = steer.AddComponent<DragMouseToMove>();
        drag.xAxis = true;
        drag.yAxis = false;
        drag.zAxis = false;
        drag.xClampMin = -TreeTrack.SteerLimit;
        drag.xClampMax = TreeTrack.SteerLimit;
        controller.dragMove = drag;

        var holder = Empty(steer.transform, "Holder", Vector3.Zero);
        controller.treeControllerHolder = holder.transform;
        var growth = Empty(holder.transform, "Growth", Vector3.Zero);
        var growthAnim = growth.AddComponent<Animator>();
        growthAnim.controller = animations.growth;
        controller.treeControllerAnim = growthAnim;

        var figure = Empty(growth.transform, "Figure", Vector3.Zero);
        figure.transform.localScale = new Vector3(TreeAnimations.SaplingScale);
        var figureAnim = figure.AddComponent<Animator>();
        figureAnim.controller = animations.figure;
        controller.treeMeshAnim = figureAnim;

        // The rig turns the figure's bones so that their x axis runs up the trunk.
        var boneRig = Empty(figure.transform, "Rig", Vector3.Zero, new Vector3(0f, 0f, 90f));

        // The spine is made before the trunk so that its offset is applied before the trunk follows it.
        var spine = Empty(boneRig.transform, "Spine", new Vector3(TreeAnimations.SpineRest, 0f, 0f));
        spine.tag = "Player";
        var bone = spine.AddComponent<BoneOverrideTest>();
        bone.overridePos = new Vector3(TrunkLength, 0f, 0f);
        controller.spineBoneOverride = bone;
        // A kinematic body that follows the bone: trigger volumes only notice colliders on a body.
        var body = spine.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = spine.AddComponent<CapsuleCollider>();
        capsule.direction = 0;
        capsule.radius = 1.3f;
        capsule.height = TrunkLength + 2f;
        capsule.center = new Vector3(-capsule.height / 2f, 0f, 0f);
        controller.treeCollider = capsule;

        var crown = Empty(spine.transform, "Crown", Vector3.Zero, new Vector3(0f, 0f, -90f));
        Part(crown.transform, PrimitiveType.Sphere, "Leaves", palette.leaves, new Vector3(0f, 3f, 0f), new Vector3(8.5f));
        Part(crown.transform, PrimitiveType.Sphere, "Leaves Side", palette.leavesLight, new Vector3(2.8f, 1.4f, -1.6f), new Vector3(5.6f));
        Part(crown.transform, PrimitiveType.Sphere, "Leaves Back", palette.leavesDark, new Vector3(-2.8f, 1.6f, 1.2f), new Vector3(6.2f));
        Part(crown.transform, PrimitiveType.Sphere, "Leaves Top", palette.leavesLight, new Vector3(0.4f, 6.4f, -0.4f), new Vector3(5.2f));
        var head = Empty(crown.transform, "Head", new Vector3(0f, 8.5f, 0f));
        controller.treeHeadTransform = head.transform;
        var leaves = Empty(crown.transform, "LeavesFX", new Vector3(0f, 3f, 0f));
        controller.leavesFX = TreeEffects.Leaves(leaves);

        var trunk = Part(boneRig.transform, PrimitiveType.Cylinder, "Trunk", palette.bark, new Vector3(TreeAnimations.SpineRest * 0.5f, 0f, 0f), new Vector3(1.6f, 1f, 1.6f), new Vector3(0f, 0f, -90f));
        var stretch = trunk.AddComponent<StretchBetween>();
        stretch.target = spine.transform;
        stretch.thickness = 1.7f;
        var roots = Part(boneRig.transform, PrimitiveType.Sphere, "Roots", palette.barkDark, Vector3.Zero, new Vector3(1.2f, 3.4f, 3.4f));
        roots.GetComponent<MeshRenderer>()!.castBlobShadow = true;

        var dust = Empty(holder.transform, "ChopDustFX", new Vector3(0f, 1.5f, 0f));
        controller.chopDustFX = TreeEffects.ChopDust(dust);
        controller.fallCurve = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 0f),
            new Keyframe(0.55f, 0.35f, 1.1f, 1.1f),
            new Keyframe(0.88f, 1.02f, 1.2f, 0f),
            new Keyframe(1f, 1f, 0f, 0f));
        return root;
    }
}
