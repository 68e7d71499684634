using System.Numerics;
using Quartet.Game.Autoplay;
using Quartet.Game.Mechanics.PlushRunner.Bot;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Tests.Chain;
using Quartet.Game.Ui;
using Quartet.Platform.Analytics;
using Quartet.Platform.Haptics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Storage;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_Player_LimbController;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

/// <summary>
/// A plush-runner level in a headless host: the boot scene at 0 and the level at 1, built from a layout given
/// in code (an empty short track unless a test gives its own), booted straight into the level.
/// </summary>
internal sealed class PlushScene
{
    public PlushScene(PlushLevelData? data = null, int screenWidth = 1080, Action<Platform.Core.GameObject>? extra = null)
    {
        Data = data ?? Layout();
        Host = LevelHost.Boot(
            "plush",
            h =>
            {
                PlushLevelBuilder.Build(h, Data);
                extra?.Invoke(new Platform.Core.GameObject(h, "Extra"));
            },
            HostOptions.ForTests with { store = Store, analytics = Analytics, screenWidth = screenWidth });
    }

    /// <summary>A shipped level file, laid out as the game plays it.</summary>
    public static PlushScene Shipped(string file) => new(PlushLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, file)));

    public HeadlessHost Host { get; }

    public ScriptedInput Script => Host.Script!;

    public MemoryKeyValueStore Store { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public PlushLevelData Data { get; }

    public Plush_Player_Movement runner => Plush_Player_Movement.Instance!;

    public Plush_Player_LimbController limbs => Plush_Player_LimbController.Instance!;

    public Plush_Player_Design design => Plush_Player_Design.Instance!;

    public UIController ui => UIController.Instance!;

    public bool lost => ui.gameOverPanel is { activeInHierarchy: true };

    public bool won => ui.levelCompleteStarsPanel is { activeInHierarchy: true };

    public float toyZ => runner.transform.position.Z;

    /// <summary>A short level: nothing on a track of <paramref name="trackLength"/> unless given.</summary>
    public static PlushLevelData Layout(
        float trackLength = 80f,
        float runSpeed = 15f,
        limbParts[]? missing = null,
        PlushPieceData[]? cotton = null,
        PlushObstacleData[]? obstacles = null,
        PlushGateData[]? gates = null) => new(
            "Test Lane",
            trackLength,
            runSpeed,
            missing ?? [],
            cotton ?? [],
            obstacles ?? [],
            gates ?? []);

    /// <summary>Dismisses the start screen as its tap control does: the run starts.</summary>
    public void Start()
    {
        ui.DeactivateStartPanel();
        Host.Step();
    }

    /// <summary>Steps until the toy has run past <paramref name="z"/> (or the level ended).</summary>
    public void RunTo(float z, int maxFrames = 60 * 60) => Host.StepUntil(() => toyZ >= z || won || lost, maxFrames);

    /// <summary>Plays the level with the bot until an end panel shows; true when one did.</summary>
    public bool PlayWithBot(int maxFrames = 60 * 120)
    {
        var bot = new PlushRunnerBot();
        var pointer = new BotPointer(Script);
        Start();
        bot.Begin(Host, pointer);
        for (var f = 0; f < maxFrames && !won && !lost; f++)
        {
            bot.Play(pointer);
            Host.Step();
        }

        return won || lost;
    }

    public Vector3 modelScale => runner.meshObject!.transform.localScale;

    /// <summary>The intact flags of the five limbs, Head first, as "1" and "0".</summary>
    public string intact
    {
        get
        {
            var chars = new char[limbs.limbs.Length];
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = limbs.limbs[i].intact ? '1' : '0';
            }

            return new string(chars);
        }
    }

    public int Haptics(HapticPreset preset)
    {
        var n = 0;
        foreach (var r in Host.Haptics.played)
        {
            n += r.preset == preset ? 1 : 0;
        }

        return n;
    }

    /// <summary>Presses <paramref name="key"/> for one frame, with Left Shift held when <paramref name="shift"/>.</summary>
    public void Press(Key key, bool shift = false)
    {
        if (shift)
        {
            Script.KeyDown(Key.LeftShift);
        }

        Script.KeyDown(key);
        Host.Step();
        Script.KeyUp(key);
        Script.KeyUp(Key.LeftShift);
        Host.Step();
    }

    public void Seconds(float s) => Host.StepSeconds(s);
}
