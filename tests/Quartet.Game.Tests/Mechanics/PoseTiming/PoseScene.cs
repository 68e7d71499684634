using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Shell;
using Quartet.Game.Tests.Chain;
using Quartet.Game.Ui;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Mechanics.PoseTiming;

/// <summary>
/// A pose-timing level in a headless host: the boot scene at 0 and the level at 1, built from a layout given
/// in code (a straight path along z unless a test gives its own), booted straight into the level.
/// </summary>
internal sealed class PoseScene
{
    public PoseScene(PoseLevelData? data = null, int progressedLevels = 4, int seed = 0, Action<GameHost>? extra = null)
    {
        Data = data ?? Layout();
        LevelHost.SaveProgress(Store, progressedLevels);
        Host = LevelHost.Boot(
            "pose",
            h =>
            {
                PoseLevelBuilder.Build(h, Data);
                extra?.Invoke(h);
            },
            HostOptions.ForTests with { store = Store, seed = seed });
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Script => Host.Script!;

    public MemoryKeyValueStore Store { get; } = new();

    public PoseLevelData Data { get; }

    public Strut_LevelController level => Strut_LevelController.Instance!;

    public Strut_Marker marker => Strut_Marker.Instance!;

    public PathFollower follower => marker.pathFollower!;

    public UIController ui => UIController.Instance!;

    public GameController game => GameController.Instance!;

    /// <summary>The figures in path order.</summary>
    public List<Strut_Element> figures => Host.World.FindObjectsOfType<Strut_Element>();

    public bool lost => ui.gameOverPanel is { activeInHierarchy: true };

    public bool won => ui.levelCompleteStarsPanel is { activeInHierarchy: true };

    /// <summary>
    /// A straight path along z with a figure every 4 from 4 on and 6 to spare after the last; the figures at
    /// <paramref name="playable"/> (the second and fourth unless given) are playable.
    /// </summary>
    public static PoseLevelData Layout(bool autoFindTargets = false, int figures = 6, float speed = 5f, int[]? playable = null)
    {
        var length = (4f * figures) + 6f;
        var chosen = playable ?? [1, 3];
        return new(
            "Test Walk",
            speed,
            autoFindTargets,
            [new Vector2(0f, 0f), new Vector2(0f, length * 0.5f), new Vector2(0f, length)],
            Enumerable.Range(0, figures).Select(i => new PoseFigureData(4f + (4f * i), chosen.Contains(i))).ToList());
    }

    /// <summary>Dismisses the start screen as its tap control does, and lets the marker start.</summary>
    public void Start()
    {
        ui.DeactivateStartPanel();
        Host.Step();
    }

    /// <summary>A tap anywhere on the screen: pressed for this frame, released on the next.</summary>
    public void Tap()
    {
        Script.PointerDown(540f, 700f);
        Host.Step();
        Script.PointerUp();
        Host.Step();
    }

    /// <summary>Holds the marker <paramref name="before"/> units short of <paramref name="figure"/> along the straight path, then lets a frame place it.</summary>
    public void HoldBefore(Strut_Element figure, float before)
    {
        follower.move = false;
        follower.distanceTravelled = figure.transform.position.Z - before;
        Host.Step(2);
    }

    public bool Until(Func<bool> condition, float maxSeconds = 60f) => Host.StepUntil(condition, (int)(maxSeconds * 60f));
}
