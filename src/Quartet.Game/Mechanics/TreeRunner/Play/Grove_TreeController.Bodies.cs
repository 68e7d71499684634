using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Routines;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// The tree's timed motions as routine bodies made with the tree: a growth change, a multiplier's trunk, the
/// swing to the ramp view and the fall. Each takes its first step when it starts and one step a frame after,
/// and bodies are reused, so that gates and pallets allocate nothing.
/// </summary>
public sealed partial class Grove_TreeController
{
    private readonly RoutineBodies<GrowthTween> growths = new(4);
    private readonly RoutineBodies<MultiplierTween> multipliers = new(2);
    private readonly RoutineBodies<RampSwing> rampSwings = new(1);
    private readonly RoutineBodies<Fall> falls = new(1);

    /// <summary>Moves the growth to a target over a sixth of a second, scrubbing the growth animation, then the camera target follows.</summary>
    private sealed class GrowthTween : TweenBody
    {
        private Grove_TreeController? tree;
        private float target;
        private float start;

        protected override float rate => 6f;

        protected override float deltaTime => tree!.Time.deltaTime;

        public GrowthTween Begin(Grove_TreeController owner, float to)
        {
            tree = owner;
            target = to;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            start = tree!.treeGrowthVal;
            return true;
        }

        protected override void Apply(float progress)
        {
            var c = tree!;
            c.treeGrowthVal = start + ((target - start) * MathF.Min(progress, 1f));
            c.treeControllerAnim!.Play("Grove_Tree_Growth", -1, c.treeGrowthVal);
        }

        protected override void Ended() => tree!.UpdateCamPosition();
    }

    /// <summary>Lengthens the trunk by a multiplier over a third of a second, resizing the collider and raising the camera.</summary>
    private sealed class MultiplierTween : TweenBody
    {
        private Grove_TreeController? tree;
        private float multValue;
        private float init;
        private Vector3 camInit;

        protected override float rate => 3f;

        protected override float deltaTime => tree!.Time.deltaTime;

        public MultiplierTween Begin(Grove_TreeController owner, float multiplier)
        {
            tree = owner;
            multValue = multiplier;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            var c = tree!;
            init = c.spineBoneOverride!.overridePos.X;
            camInit = c.mainCam?.localPosition ?? Vector3.Zero;
            return true;
        }

        protected override void Apply(float progress)
        {
            var c = tree!;
            var p = MathF.Min(progress, 1f);
            var spine = c.spineBoneOverride!;
            spine.overridePos = spine.overridePos with { X = init + (p * ((init * multValue) - init)) };
            var height = (MathF.Abs(init) * multValue) + 2f;
            c.treeCollider!.height = height;
            c.treeCollider.center = new Vector3(-height / 2f, 0f, 0f);
            if (c.mainCam is not null)
            {
                c.mainCam.localPosition = camInit + new Vector3(0f, 10f * p, 0f);
            }
        }
    }

    /// <summary>Over half a second: slides the steered object back to the middle and swings the camera to the ramp view.</summary>
    private sealed class RampSwing : TweenBody
    {
        private Grove_TreeController? tree;
        private Transform? steered;
        private float startX;
        private Vector3 camInit;

        protected override float rate => 2f;

        protected override float deltaTime => tree!.Time.deltaTime;

        public RampSwing Begin(Grove_TreeController owner)
        {
            tree = owner;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            var c = tree!;
            steered = c.dragMove!.transform;
            startX = steered.localPosition.X;
            camInit = c.mainCam?.localPosition ?? Vector3.Zero;
            return true;
        }

        protected override void Apply(float progress)
        {
            var c = tree!;
            var p = MathF.Min(progress, 1f);
            steered!.localPosition = steered.localPosition with { X = startX * (1f - p) };
            if (c.mainCam is { } cam)
            {
                cam.localPosition = Vectors.Lerp(camInit, RampCameraPosition, p);
                if (cam.parent is { } rig)
                {
                    rig.localEulerAngles = new Vector3(0f, -25f * p, 0f);
                }
            }
        }
    }

    /// <summary>Tips the tree over along the fall curve in two seconds; a fall that crushed nobody then starts the end timer.</summary>
    private sealed class Fall : TweenBody
    {
        private Grove_TreeController? tree;
        private float end;

        protected override float rate => 0.5f;

        protected override float deltaTime => tree!.Time.deltaTime;

        public Fall Begin(Grove_TreeController owner)
        {
            tree = owner;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            end = tree!.FallEndAngle();
            return true;
        }

        protected override void Apply(float progress)
        {
            var c = tree!;
            var angle = c.fallCurve!.Evaluate(progress) * end;
            c.treeControllerHolder!.localEulerAngles = new Vector3(angle, 0f, 0f);
        }

        protected override void Ended() => tree!.EndAfterFall();
    }
}
