using Quartet.Game.Mechanics.TreeRunner;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Shell;
using Quartet.Game.Tests.Chain;
using Quartet.Game.Ui;
using Quartet.Platform.Analytics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Storage;
using System.Numerics;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

/// <summary>
/// A tree-runner level in a headless host: the boot scene at 0 and the level at 1, built from a layout given
/// in code (a short track unless a test gives its own), booted straight into the level.
/// </summary>
internal sealed class TreeScene
{
    public TreeScene(TreeLevelData? data = null, int progressedLevels = 1, Action<TreeLevelData, Platform.Core.GameObject>? extra = null)
    {
        Data = data ?? Layout();
        if (progressedLevels != 1)
        {
            LevelHost.SaveProgress(Store, progressedLevels);
        }

        Host = LevelHost.Boot(
            "tree",
            h =>
            {
                TreeRunnerMechanic.Descriptor.Build(h, Data);
                extra?.Invoke(Data, new Platform.Core.GameObject(h, "Extra"));
            },
            HostOptions.ForTests with { store = Store, analytics = Analytics });
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Script => Host.Script!;

    public MemoryKeyValueStore Store { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public TreeLevelData Data { get; }

    public Grove_TreeController tree => Grove_TreeController.Instance!;

    public UIController ui => UIController.Instance!;

    public GameController game => GameController.Instance!;

    public float growth => tree.treeGrowthVal;

    public bool lost => ui.gameOverPanel is { activeInHierarchy: true };

    public bool won => ui.levelCompleteScorePanel is { activeInHierarchy: true };

    /// <summary>A short level: two gates, a ramp of one multiplier and a row of five lumberjacks.</summary>
    public static TreeLevelData Layout(
        float startGrowth = 0.3f,
        TreeGateData[]? gates = null,
        TreeObstacleData[]? obstacles = null,
        TreePalletData[]? pallets = null,
        float[]? multipliers = null,
        int lumberjacks = 5) => new(
            "Test Lane",
            trackLength: 300f,
            runSpeed: 30f,
            startGrowth: startGrowth,
            camMaxPos: new Vector3(0f, 30f, -52f),
            gates: gates ?? [new TreeGateData(100f, new TreeGateChoice(MathOperations.add, 200), new TreeGateChoice(MathOperations.sub, 100))],
            pallets: pallets ?? [],
            obstacles: obstacles ?? [],
            ramp: new TreeRampData(multipliers ?? [2f], 30f),
            lumberjacks: new TreeLumberjackData(8f, lumberjacks));

    /// <summary>Dismisses the start screen as its tap control does, and lets the tree start.</summary>
    public void Start()
    {
        ui.DeactivateStartPanel();
        Host.Step();
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    public bool Until(Func<bool> condition, float maxSeconds = 60f) => Host.StepUntil(condition, (int)(maxSeconds * 60f));
}
