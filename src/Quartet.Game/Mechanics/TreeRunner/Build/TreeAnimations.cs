using Quartet.Platform.Animation;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>
/// The animation controllers of the tree runner, shared by every copy of the templates: the growth scrub,
/// the tree figure (idle, running, dead, falling) and the lumberjacks' chopping.
/// </summary>
internal sealed class TreeAnimations
{
    /// <summary>The state that the growth value scrubs.</summary>
    public const string GrowthState = "Grove_Tree_Growth";

    /// <summary>Scale of the tree figure at growth 0 (a sapling) and at growth 1 (a full tree).</summary>
    public const float SaplingScale = 0.35f;

    public const float FullScale = 1.5f;

    /// <summary>Where the figure's clips hold the spine bone every frame (along the trunk), before its offset.</summary>
    public const float SpineRest = 2f;

    public const string ChopState = "Chop";

    public TreeAnimations()
    {
        growth = Growth();
        figure = Figure();
        lumberjack = Lumberjack();
    }

    public AnimatorController growth { get; }

    public AnimatorController figure { get; }

    public AnimatorController lumberjack { get; }

    private static AnimatorController Growth()
    {
        var clip = new AnimationClip(GrowthState) { length = 1f };
        var scale = AnimationCurve.Linear(0f, SaplingScale, 1f, FullScale);
        clip.SetCurve("Figure", AnimatedProperty.LocalScaleX, scale)
            .SetCurve("Figure", AnimatedProperty.LocalScaleY, scale)
            .SetCurve("Figure", AnimatedProperty.LocalScaleZ, scale);
        var c = new AnimatorController { name = "Tree growth" };
        c.AddState(GrowthState, clip);
        return c;
    }

    private static AnimatorController Figure()
    {
        var idle = Posed("Idle", 2.4f, loop: true)
            .SetCurve("Rig/Spine/Crown", AnimatedProperty.LocalEulerX, Wave(2.4f, 2.5f));
        var run = Posed("Run", 0.5f, loop: true)
            .SetCurve("Rig/Spine/Crown", AnimatedProperty.LocalEulerX, Wave(0.5f, -5f))
            .SetCurve("Rig", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.35f), new Keyframe(0.5f, 0f)));
        var dead = Posed("Dead", 0.6f, loop: false)
            .SetCurve("Rig", AnimatedProperty.LocalEulerX, AnimationCurve.EaseInOut(0f, 0f, 0.6f, 28f))
            .SetCurve("Rig/Spine/Crown", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.6f, 0.65f));
        var fall = Posed("Fall", 1f, loop: true)
            .SetCurve("Rig/Spine/Crown", AnimatedProperty.LocalEulerX, Wave(1f, 6f));

        var c = new AnimatorController { name = "Tree figure" };
        c.AddParameter("HasStarted", AnimatorControllerParameterType.Bool);
        c.AddParameter("IsDead", AnimatorControllerParameterType.Trigger);
        c.AddParameter("IsFalling", AnimatorControllerParameterType.Trigger);
        var sIdle = c.AddState("Idle", idle);
        var sRun = c.AddState("Run", run);
        var sDead = c.AddState("Dead", dead);
        var sFall = c.AddState("Fall", fall);
        sIdle.AddTransition(sRun).AddCondition(AnimatorConditionMode.If, 0f, "HasStarted");
        sRun.AddTransition(sIdle).AddCondition(AnimatorConditionMode.IfNot, 0f, "HasStarted");
        c.AddAnyStateTransition(sDead).AddCondition(AnimatorConditionMode.If, 0f, "IsDead");
        c.AddAnyStateTransition(sFall).AddCondition(AnimatorConditionMode.If, 0f, "IsFalling");
        return c;
    }

    private static AnimatorController Lumberjack()
    {
        var chop = new AnimationClip(ChopState) { loop = true, length = 0.9f };
        chop.SetCurve("Arm", AnimatedProperty.LocalEulerX, new AnimationCurve(
            new Keyframe(0f, -75f),
            new Keyframe(0.55f, 25f),
            new Keyframe(0.9f, -75f)));
        var c = new AnimatorController { name = "Lumberjack" };
        c.AddState(ChopState, chop);
        return c;
    }

    /// <summary>A figure clip that holds the spine bone in place, as every state of the figure must.</summary>
    private static AnimationClip Posed(string name, float length, bool loop)
    {
        var clip = new AnimationClip(name) { length = length, loop = loop };
        return clip.SetCurve("Rig/Spine", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, SpineRest, length, SpineRest));
    }

    /// <summary>One smooth swing to <paramref name="amplitude"/> and back to the other side over <paramref name="period"/>.</summary>
    private static AnimationCurve Wave(float period, float amplitude) => new(
        new Keyframe(0f, 0f, amplitude * 4f / period, amplitude * 4f / period),
        new Keyframe(period * 0.25f, amplitude),
        new Keyframe(period * 0.75f, -amplitude),
        new Keyframe(period, 0f, amplitude * 4f / period, amplitude * 4f / period));
}
