using Quartet.Platform.Animation;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// The animation controllers of the pose-timing figures: a few poses (each one clip that starts standing and
/// ends posed, frozen at its start until the figure poses) and the bob of the target arrow.
/// </summary>
internal sealed class PoseAnimations
{
    public const string PoseState = "Pose";

    public const string BobState = "Bob";

    /// <summary>Seconds from standing to the held pose.</summary>
    public const float PoseLength = 0.45f;

    public PoseAnimations()
    {
        poses =
        [
            Pose("Arms up", armL: -160f, armR: 160f, hipsYaw: 0f, lean: 0f, headTilt: 10f),
            Pose("Hand on hip", armL: -150f, armR: 35f, hipsYaw: 20f, lean: -8f, headTilt: -12f),
            Pose("Wave", armL: 20f, armR: 130f, hipsYaw: -25f, lean: 6f, headTilt: 8f),
        ];
        arrow = Bob();
    }

    /// <summary>The pose controllers; figures take them in turn.</summary>
    public AnimatorController[] poses { get; }

    public AnimatorController arrow { get; }

    private static AnimatorController Pose(string name, float armL, float armR, float hipsYaw, float lean, float headTilt)
    {
        var clip = new AnimationClip(name) { length = PoseLength };
        clip.SetCurve("Hips", AnimatedProperty.LocalEulerY, Ease(hipsYaw))
            .SetCurve("Hips", AnimatedProperty.LocalEulerZ, Ease(lean))
            .SetCurve("Hips/ArmL", AnimatedProperty.LocalEulerZ, Ease(armL))
            .SetCurve("Hips/ArmR", AnimatedProperty.LocalEulerZ, Ease(armR))
            .SetCurve("Hips/Head", AnimatedProperty.LocalEulerZ, Ease(headTilt))
            .SetCurve("Hips", AnimatedProperty.LocalPositionY, new AnimationCurve(
                new Keyframe(0f, PoseFigure.HipHeight),
                new Keyframe(PoseLength * 0.4f, PoseFigure.HipHeight + 0.25f),
                new Keyframe(PoseLength, PoseFigure.HipHeight)));
        var c = new AnimatorController { name = name };
        c.AddState(PoseState, clip);
        return c;
    }

    private static AnimatorController Bob()
    {
        var clip = new AnimationClip(BobState) { length = 0.8f, loop = true };
        clip.SetCurve("Pin", AnimatedProperty.LocalPositionY, new AnimationCurve(
            new Keyframe(0f, 0f),
            new Keyframe(0.4f, 0.35f),
            new Keyframe(0.8f, 0f)));
        var c = new AnimatorController { name = "Arrow bob" };
        c.AddState(BobState, clip);
        return c;
    }

    /// <summary>From 0 to <paramref name="to"/> over the pose, easing in and out.</summary>
    private static AnimationCurve Ease(float to) => AnimationCurve.EaseInOut(0f, 0f, PoseLength, to);
}
