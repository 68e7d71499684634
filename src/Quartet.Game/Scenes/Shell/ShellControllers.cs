using Quartet.Platform.Animation;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;

namespace Quartet.Game.Scenes.Shell;

/// <summary>The animation controllers of the shell's interface, built once per host and shared by every scene.</summary>
internal sealed class ShellControllers
{
    private ShellControllers()
    {
        pulse = new AnimatorController { name = "Tap Prompt" };
        pulse.AddState("Pulse", Scale("Pulse", true, (0f, 1f), (0.6f, 1.08f), (1.2f, 1f)));

        guide = new AnimatorController { name = "Guide Button" };
        guide.AddState("Hub_Guide_Idle", Scale("Guide Idle", true, (0f, 1f), (0.5f, 1.12f), (1f, 1f)));
        guide.AddState("Hub_Guide_Close", Scale("Guide Close", false, (0f, 1f), (0.12f, 1.2f), (0.5f, 0f)));

        expression = new AnimatorController { name = "Static Expression" };
        expression.AddState("ExpStatic_Appear", Scale("Appear", false, (0f, 0.4f), (0.16f, 1.12f), (0.3f, 1f)));
        var perfect = Scale("Appear Perfect", false, (0f, 0.2f), (0.18f, 1.5f), (0.3f, 0.9f), (0.4f, 1.06f), (0.5f, 1f));
        perfect.SetCurve(string.Empty, AnimatedProperty.LocalEulerZ, Curve((0f, -10f), (0.18f, 7f), (0.32f, -3f), (0.5f, 0f)));
        expression.AddState("ExpStatic_AppearPerfect", perfect);

        starPop = new AnimatorController { name = "Star Pop" };
        starPop.AddState("Pop", Scale("Pop", false, (0f, 0f), (0.16f, 1.3f), (0.3f, 1f)));
    }

    /// <summary>The "TAP TO START" prompt breathing in and out.</summary>
    public AnimatorController pulse { get; }

    /// <summary>The guide button: a gentle pulse, and "Hub_Guide_Close" shrinking it away in half a second.</summary>
    public AnimatorController guide { get; }

    /// <summary>The static praise: a pop, and a bigger pop with a wobble for a perfect move.</summary>
    public AnimatorController expression { get; }

    /// <summary>A lit star popping in.</summary>
    public AnimatorController starPop { get; }

    public static ShellControllers For(GameHost host) => host.GetSystem(static _ => new ShellControllers());

    private static AnimationCurve Curve(params (float time, float value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].time, keys[i].value);
        }

        return new AnimationCurve(frames);
    }

    /// <summary>A clip that scales its object evenly in x and y through the given keys.</summary>
    public static AnimationClip Scale(string name, bool loop, params (float time, float value)[] keys)
    {
        var curve = Curve(keys);
        var clip = new AnimationClip(name) { loop = loop };
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, curve);
        return clip;
    }
}
