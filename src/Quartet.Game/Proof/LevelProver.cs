using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Game.Proof;

/// <summary>
/// Proves a level by playing it headless: the mechanic's bot and the mechanic's poor play (see
/// <see cref="LevelMechanic.poorPlay"/>) each play it in a host of their own, at each level of the run in
/// <see cref="runPlaces"/>, from a saved progress with no money and no high score. Every play has its own
/// host, store, log and bots, and the game's singletons belong to the thread that plays, so a proof may run
/// on a background thread while a game plays on another; nothing it does reaches the disk.
/// </summary>
public sealed class LevelProver
{
    /// <summary>The levels of a run a level is proved at by default: the first and the 25th, where the tree levels' crowds and multipliers have grown.</summary>
    public static readonly IReadOnlyList<int> DefaultRunPlaces = [1, 25];

    /// <summary>How many times the bot may start a level before it counts as not won: the pose levels' speed varies a little at each start.</summary>
    public const int DefaultBotAttempts = 3;

    /// <summary>Ten minutes of play: an attempt that is not over by then has stalled.</summary>
    public const long MaxFramesPerAttempt = 60 * 600;

    /// <summary>How often, in frames, a play looks at its cancellation token.</summary>
    private const int CancelCheckFrames = 256;

    /// <param name="seed">The seed of every play's random numbers.</param>
    /// <param name="botAttempts">How many times the bot may start the level; the poor play gets one start.</param>
    /// <param name="runPlaces">The levels of the run each play is made at (progressed levels, from 1).</param>
    /// <param name="gate">When given, every frame of a play passes it, so a play on a worker thread waits while the game holds it.</param>
    public LevelProver(int seed = 0, int botAttempts = DefaultBotAttempts, IReadOnlyList<int>? runPlaces = null, WorkGate? gate = null)
    {
        this.gate = gate;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(botAttempts);
        this.seed = seed;
        this.botAttempts = botAttempts;
        this.runPlaces = runPlaces ?? DefaultRunPlaces;
        foreach (var p in this.runPlaces)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(p, nameof(runPlaces));
        }
    }

    public int seed { get; }

    public int botAttempts { get; }

    public IReadOnlyList<int> runPlaces { get; }

    private readonly WorkGate? gate;

    /// <summary>Reads the level file at <paramref name="path"/> (throwing <see cref="LevelDataException"/> when it is refused) and proves it.</summary>
    public LevelProof Prove(string path, CancellationToken cancel = default) => Prove(LevelFile.Load(path), cancel);

    /// <summary>The bot's and the poor play's plays of <paramref name="level"/> at each of <see cref="runPlaces"/>.</summary>
    public LevelProof Prove(LevelFileData level, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(level);
        var runs = new List<ProofRun>(runPlaces.Count * 2);
        foreach (var place in runPlaces)
        {
            runs.Add(Play(level, ProofPlayer.Bot, place, cancel));
            if (level.mechanic.poorPlay is not null)
            {
                runs.Add(Play(level, ProofPlayer.Poor, place, cancel));
            }
        }

        return new LevelProof(level.file, level.mechanic.name, runs);
    }

    /// <summary>One play of <paramref name="level"/> by <paramref name="player"/> at level <paramref name="progressedLevels"/> of a run.</summary>
    public ProofRun Play(LevelFileData level, ProofPlayer player, int progressedLevels, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(progressedLevels);
        var (label, bot) = Player(level.mechanic, player);
        if (bot is null)
        {
            return new ProofRun(player, label, progressedLevels, "no bot", 0, null, 0, 0, 0, 0, null);
        }

        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(
            [new SceneBuilder("Boot", static h => ShellBuilder.BuildBoot(h)), new SceneBuilder(Path.GetFileNameWithoutExtension(level.file), h => Build(h, level))],
            new HostOptions { store = ProgressAt(progressedLevels), log = log, seed = seed });
        var attempts = player == ProofPlayer.Bot ? botAttempts : 1;
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 1, bot: bot, maxFramesPerLevel: MaxFramesPerAttempt);
        host.Boot(1);
        var result = Drive(host, director, attempts, gate, cancel);
        long frames = 0;
        foreach (var r in director.levels)
        {
            frames += r.frames;
        }

        var (errors, first) = Errors(log);
        var last = director.levels.Count > 0 ? director.levels[^1] : null;
        return new ProofRun(
            player,
            label,
            progressedLevels,
            result,
            last?.score ?? bot.score,
            last?.result == "complete" ? last.stars : null,
            Math.Max(director.levels.Count, 1),
            frames,
            frames * (double)host.frameSeconds,
            errors,
            first);
    }

    private static (string label, IMechanicBot? bot) Player(LevelMechanic mechanic, ProofPlayer player)
    {
        if (player == ProofPlayer.Poor)
        {
            var poor = mechanic.poorPlay;
            return poor is null ? ("poor play", null) : (poor.label, poor.create());
        }

        return ("bot", mechanic.MakeBot());
    }

    /// <summary>Runs frames until the level is won, the attempts are used up, play stalls or the token is cancelled; the play's result.</summary>
    private static string Drive(HeadlessHost host, AutoplayDirector director, int attempts, WorkGate? gate, CancellationToken cancel)
    {
        for (long frame = 0; ; frame++)
        {
            var n = director.levels.Count;
            if (n > 0 && (director.levels[^1].result != "fail" || n >= attempts))
            {
                return director.levels[^1].result;
            }

            if (frame % CancelCheckFrames == 0 && cancel.IsCancellationRequested)
            {
                return "cancelled";
            }

            gate?.Pass(cancel);
            director.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }
    }

    /// <summary>Lays the level's scene out as the chain does for an entry whose own file is played.</summary>
    private static void Build(GameHost host, LevelFileData level)
    {
        level.mechanic.Build(host, level.data).file = level.file;
    }

    /// <summary>Saved progress at the first level of the chain with <paramref name="progressedLevels"/> levels played, no money and no high score.</summary>
    public static MemoryKeyValueStore ProgressAt(int progressedLevels)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", progressedLevels);
        store.SetInt("currentMoney", 0);
        store.SetInt("highScore", 0);
        return store;
    }

    private static (int count, string? first) Errors(Log log)
    {
        var count = 0;
        string? first = null;
        foreach (var l in log.lines)
        {
            if (l.level == LogLevel.Error)
            {
                first ??= l.text;
                count++;
            }
        }

        return (count, first);
    }
}
