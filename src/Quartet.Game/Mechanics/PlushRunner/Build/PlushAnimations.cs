using Quartet.Platform.Animation;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>
/// The toy's animation controller, shared by every copy: idle, run, a wide-armed boost run at the biggest
/// size, a limp while a leg hangs or is lost, arms up during a spin and a cheer at the end of the ramp. Its
/// clips turn the bones of "Rig" and bounce the rig; they never touch the model itself or a bone's scale.
/// </summary>
internal sealed class PlushAnimations
{
    /// <summary>The boolean parameter of each limb that is true while the limb is lost, in part order.</summary>
    public static readonly string[] LimbLost = ["HeadLost", "LArmLost", "RArmLost", "LLegLost", "RLegLost"];

    public PlushAnimations()
    {
        toy = Toy();
        spin = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 0.55f, 1.6f, 1.6f), new Keyframe(1f, 1f, 0f, 0f));
    }

    public AnimatorController toy { get; }

    /// <summary>One full turn over the spin's time, easing in and out.</summary>
    public AnimationCurve spin { get; }

    private static AnimatorController Toy()
    {
        var idle = Clip("Idle", 2f, legs: 0f, arms: 6f, bounce: 0.04f, armsOut: 8f);
        var run = Clip("Run", 0.42f, legs: 38f, arms: 30f, bounce: 0.16f, armsOut: 10f);
        var boost = Clip("Boost", 0.36f, legs: 44f, arms: 12f, bounce: 0.2f, armsOut: 62f);
        var limp = Clip("Limp", 0.6f, legs: 18f, arms: 18f, bounce: 0.1f, armsOut: 16f)
            .SetCurve("Rig", AnimatedProperty.LocalEulerZ, Wave(0.6f, 7f));
        var spinning = Clip("Spinning", 0.5f, legs: 12f, arms: 0f, bounce: 0.12f, armsOut: 80f);
        var cheer = Clip("Cheer", 0.7f, legs: 8f, arms: 0f, bounce: 0.45f, armsOut: 0f)
            .SetCurve("Rig/LArm", AnimatedProperty.LocalEulerZ, Wave(0.7f, 40f, -120f))
            .SetCurve("Rig/RArm", AnimatedProperty.LocalEulerZ, Wave(0.7f, -40f, 120f));

        var c = new AnimatorController { name = "Plush toy" };
        foreach (var p in new[] { "IsRunning", "EndOfRamp", "IsSpinning", "Boost", "LeftLegInjured", "RightLegInjured" })
        {
            c.AddParameter(p, AnimatorControllerParameterType.Bool);
        }

        foreach (var p in LimbLost)
        {
            c.AddParameter(p, AnimatorControllerParameterType.Bool);
        }

        var sIdle = c.AddState("Idle", idle);
        var sRun = c.AddState("Run", run);
        var sBoost = c.AddState("Boost", boost);
        var sLimp = c.AddState("Limp", limp);
        var sSpin = c.AddState("Spinning", spinning);
        var sCheer = c.AddState("Cheer", cheer);
        sIdle.AddTransition(sRun).AddCondition(AnimatorConditionMode.If, 0f, "IsRunning");
        c.AddAnyStateTransition(sCheer).AddCondition(AnimatorConditionMode.If, 0f, "EndOfRamp");
        foreach (var from in new[] { sRun, sBoost, sLimp })
        {
            from.AddTransition(sSpin).AddCondition(AnimatorConditionMode.If, 0f, "IsSpinning");
        }

        sSpin.AddTransition(sRun).AddCondition(AnimatorConditionMode.IfNot, 0f, "IsSpinning");
        sRun.AddTransition(sBoost).AddCondition(AnimatorConditionMode.If, 0f, "Boost");
        sBoost.AddTransition(sRun).AddCondition(AnimatorConditionMode.IfNot, 0f, "Boost");
        foreach (var flag in new[] { "LeftLegInjured", "RightLegInjured", "LLegLost", "RLegLost" })
        {
            sRun.AddTransition(sLimp).AddCondition(AnimatorConditionMode.If, 0f, flag);
            sBoost.AddTransition(sLimp).AddCondition(AnimatorConditionMode.If, 0f, flag);
        }

        var back = sLimp.AddTransition(sRun);
        foreach (var flag in new[] { "LeftLegInjured", "RightLegInjured", "LLegLost", "RLegLost" })
        {
            back.AddCondition(AnimatorConditionMode.IfNot, 0f, flag);
        }

        return c;
    }

    /// <summary>A looping clip: legs and arms swing in opposition, the rig bounces twice per stride, arms held out by <paramref name="armsOut"/>.</summary>
    private static AnimationClip Clip(string name, float period, float legs, float arms, float bounce, float armsOut)
    {
        var clip = new AnimationClip(name) { length = period, loop = true };
        clip.SetCurve("Rig/LLeg", AnimatedProperty.LocalEulerX, Wave(period, legs))
            .SetCurve("Rig/RLeg", AnimatedProperty.LocalEulerX, Wave(period, -legs))
            .SetCurve("Rig/LArm", AnimatedProperty.LocalEulerX, Wave(period, -arms))
            .SetCurve("Rig/RArm", AnimatedProperty.LocalEulerX, Wave(period, arms))
            .SetCurve("Rig/LArm", AnimatedProperty.LocalEulerZ, Flat(period, -armsOut))
            .SetCurve("Rig/RArm", AnimatedProperty.LocalEulerZ, Flat(period, armsOut))
            .SetCurve("Rig/Head", AnimatedProperty.LocalEulerZ, Wave(period * 2f, arms * 0.15f))
            .SetCurve("Rig", AnimatedProperty.LocalPositionY, new AnimationCurve(
                new Keyframe(0f, 0f),
                new Keyframe(period * 0.25f, bounce),
                new Keyframe(period * 0.5f, 0f),
                new Keyframe(period * 0.75f, bounce),
                new Keyframe(period, 0f)));
        return clip;
    }

    private static AnimationCurve Flat(float period, float value) => AnimationCurve.Linear(0f, value, period, value);

    /// <summary>One smooth swing about <paramref name="centre"/> to +<paramref name="amplitude"/> and back to the other side.</summary>
    private static AnimationCurve Wave(float period, float amplitude, float centre = 0f) => new(
        new Keyframe(0f, centre, amplitude * 4f / period, amplitude * 4f / period),
        new Keyframe(period * 0.25f, centre + amplitude),
        new Keyframe(period * 0.75f, centre - amplitude),
        new Keyframe(period, centre, amplitude * 4f / period, amplitude * 4f / period));
}
