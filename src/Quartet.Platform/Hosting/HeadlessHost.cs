using Quartet.Platform.Input;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Hosting;

/// <summary>
/// A host without a window: frames advance by a fixed time step and input comes from a script, so a run
/// is the same every time for the same build list, seed and input. Without options it runs with
/// <see cref="HostOptions.ForTests"/>.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>The real time of one frame unless told otherwise, here and in the program's runs.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(IEnumerable<SceneBuilder> buildList, HostOptions? options = null, float frameTime = DefaultFrameTime)
        : base(WithScriptedInput(options, out var scripted))
    {
        ArgumentNullException.ThrowIfNull(buildList);
        if (!(frameTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "frame time must be positive");
        }

        Scenes.SetBuildList(buildList);
        frameSeconds = frameTime;
        Script = scripted;
    }

    /// <summary>The scripted input, when the host was made without another source.</summary>
    public ScriptedInput? Script { get; }

    /// <summary>The fixed real time of one frame.</summary>
    public float frameSeconds { get; set; }

    /// <summary>Builds the first scene (build index 0 unless told otherwise).</summary>
    public HeadlessHost Boot(int buildIndex = 0)
    {
        LoadSceneNow(buildIndex);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(frameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / frameSeconds) - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame(frameSeconds);
        }

        return condition();
    }

    private static HostOptions WithScriptedInput(HostOptions? options, out ScriptedInput? scripted)
    {
        options ??= HostOptions.ForTests;
        if (options.input is not null)
        {
            scripted = options.input as ScriptedInput;
            return options;
        }

        scripted = new ScriptedInput();
        return options with { input = scripted };
    }
}
