using System.Globalization;
using Quartet.Game.Generation;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Endless;

/// <summary>
/// The levels after the last one of the chain: level N is made by the generator of the mechanic whose turn it
/// is (the chain's order: tree, plush, pose, photo), from a seed derived from N alone, at the top difficulty
/// with a small variation, so every player meets the same level N. Each level is made and proven by a
/// headless bot play on a worker thread while the level before it is played; the scene of a level not yet
/// proven waits for it (without holding up a frame), and when no level can be proven in time a level of the
/// chain is played instead.
/// </summary>
public sealed class EndlessLevels
{
    /// <summary>
    /// How many rounds of seeds are tried for one level before a chain level is played: two of the mechanic
    /// whose turn it is, then one of the next mechanic.
    /// </summary>
    public const int Rounds = 3;

    /// <summary>How many levels are made ahead of the one being played.</summary>
    public const int Lookahead = 1;

    /// <summary>The least difficulty of a generated level; the variation reaches up to 1.</summary>
    public const float BaseDifficulty = 0.9f;

    /// <summary>The longest a level's scene waits for its proof, in seconds of real time, before a chain level is played.</summary>
    public const float WaitSeconds = 30f;

    /// <summary>
    /// The longest a level's load waits for the workers to stop at their next frame: a worker's longest
    /// stretch between frames is a proof host's start and its level's build, a few milliseconds.
    /// </summary>
    public static readonly TimeSpan HoldBound = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// What the workers may allocate while a level's end panel is up: well under the runtime's first-generation
    /// budget (16 MB measured here), so that no collection falls in those frames; the load after collects it.
    /// A waiting scene lets them allocate without a limit.
    /// </summary>
    public const long EndPanelAllowance = 4L << 20;

    private readonly LevelChain chain;
    private readonly IReadOnlyList<ILevelGenerator> generators;
    private readonly Dictionary<int, Making> making = [];
    private readonly LevelMaker maker;
    private readonly HashSet<int> givenUp = [];
    private readonly Lock gate = new();

    /// <param name="chain">The chain the generated levels follow; a level of it is played when none can be proven.</param>
    /// <param name="generators">The generators of the mechanics, in the order they take turns.</param>
    /// <param name="maker">
    /// What makes and proves a level on the worker: by default <see cref="Make"/> in this process; the
    /// program hands one that runs it in a process of its own.
    /// </param>
    public EndlessLevels(LevelChain chain, IReadOnlyList<ILevelGenerator> generators, LevelMaker? maker = null)
    {
        ArgumentNullException.ThrowIfNull(chain);
        ArgumentNullException.ThrowIfNull(generators);
        ArgumentOutOfRangeException.ThrowIfZero(generators.Count);
        this.chain = chain;
        this.generators = generators;
        this.maker = maker ?? Make;
    }

    /// <summary>
    /// Lets the making of the levels run only while no level is played: held as a level's scene is built,
    /// released while its end panel is up and while a waiting scene waits.
    /// </summary>
    public WorkGate pacing { get; } = new();

    /// <summary>The seed of level <paramref name="levelNumber"/>: a well-mixed value of the number alone.</summary>
    public static int SeedOf(int levelNumber) => LevelForge.DerivedSeed(levelNumber, 1);

    /// <summary>The difficulty a level made from <paramref name="seed"/> is made at: from <see cref="BaseDifficulty"/> to 1.</summary>
    public static float DifficultyOf(int seed) => MathF.Round((BaseDifficulty + ((1f - BaseDifficulty) * new RandomSource(seed).value)) * 100f) / 100f;

    /// <summary>The generator whose turn level <paramref name="levelNumber"/> is.</summary>
    public ILevelGenerator GeneratorOf(int levelNumber) => generators[(levelNumber - 1) % generators.Count];

    /// <summary>
    /// Makes level <paramref name="levelNumber"/> where it is called, proven by the bot as that level of a
    /// run: from the level's own seed and those derived from it; when no seed of the mechanic whose turn it
    /// is gives a level in two rounds, from seeds of the next mechanic; null when none is proven.
    /// </summary>
    /// <remarks>It waits at <see cref="pacing"/> before it starts and between the frames of its plays.</remarks>
    public GeneratedLevel? Make(int levelNumber, CancellationToken cancel = default)
    {
        pacing.Enter(cancel);
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                var (generator, seed) = RoundOf(levelNumber, round);
                var made = LevelForge.Make(generator, seed, DifficultyOf(seed), (g, level, c) => LevelForge.ProveAt(g, level, levelNumber, c, pacing), cancel: cancel);
                if (made is not null)
                {
                    return made;
                }
            }

            return null;
        }
        finally
        {
            pacing.Leave();
        }
    }

    /// <summary>
    /// The generator and first seed of round <paramref name="round"/> of level <paramref name="levelNumber"/>:
    /// the mechanic whose turn it is and the level's own seed first, a seed derived from the number next, and
    /// the next mechanic last.
    /// </summary>
    public (ILevelGenerator generator, int seed) RoundOf(int levelNumber, int round)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(round);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(round, Rounds);
        var seed = round == 0 ? SeedOf(levelNumber) : LevelForge.DerivedSeed(levelNumber, 1 + (round * LevelForge.MaxTries));
        return (GeneratorOf(levelNumber + (round == Rounds - 1 ? 1 : 0)), seed);
    }

    /// <summary>The file level <paramref name="levelNumber"/> is played from when its first candidate passes its proof, as most do.</summary>
    public string FirstCandidate(int levelNumber)
    {
        var (generator, seed) = RoundOf(levelNumber, 0);
        return generator.Write(seed, DifficultyOf(seed));
    }

    /// <summary>Starts making level <paramref name="levelNumber"/> and the <see cref="Lookahead"/> after it on worker threads, if not yet started; drops levels before it.</summary>
    public void Prepare(int levelNumber)
    {
        lock (gate)
        {
            foreach (var n in making.Keys.ToArray())
            {
                if (n < levelNumber - 1)
                {
                    making[n].cancel.Cancel();
                    making.Remove(n);
                }
            }

            for (var n = levelNumber; n <= levelNumber + Lookahead; n++)
            {
                if (!making.ContainsKey(n))
                {
                    var cancel = new CancellationTokenSource();
                    var number = n;
                    // A thread of its own: the work waits at the gate for as long as a level is played.
                    var task = Task.Factory.StartNew(() => maker(number, cancel.Token), cancel.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                    making[n] = new Making(task, cancel);
                }
            }
        }
    }

    /// <summary>
    /// Called as chain entry <paramref name="entry"/> starts with the saved progress at level
    /// <paramref name="progressedLevels"/>: when the level after it is a generated one (the entry is the
    /// chain's last, or the progress is past the chain), starts making that level.
    /// </summary>
    public void PrepareAfter(int entry, int progressedLevels)
    {
        if (entry == chain.files.Count - 1 || progressedLevels >= chain.files.Count)
        {
            Prepare(NumberAfter(progressedLevels));
        }
    }

    /// <summary>
    /// The number of the generated level played after level <paramref name="progressedLevels"/>: the next
    /// one, and never one of the chain's own numbers (a run started part-way along the chain reaches the
    /// generated levels with fewer levels played).
    /// </summary>
    public int NumberAfter(int progressedLevels) => Math.Max(progressedLevels + 1, chain.files.Count + 1);

    /// <summary>Gives up waiting for level <paramref name="levelNumber"/>: its scene plays a level of the chain.</summary>
    public void GiveUp(int levelNumber)
    {
        lock (gate)
        {
            givenUp.Add(levelNumber);
        }
    }

    /// <summary>The work on level <paramref name="levelNumber"/>, started if it was not.</summary>
    public Task<GeneratedLevel?> Of(int levelNumber)
    {
        Prepare(levelNumber);
        lock (gate)
        {
            return making[levelNumber].task;
        }
    }

    /// <summary>
    /// Builds the scene of the level the saved progress is at: the generated level once proven; before
    /// then a waiting scene that reloads this one when it is; a chain level when none could be proven.
    /// </summary>
    public void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var number = NumberAfter(host.Store.GetInt("progressedLevels") - 1);
        var task = Of(number);
        bool waitedOut;
        lock (gate)
        {
            waitedOut = givenUp.Contains(number);
        }

        if (!task.IsCompleted && !waitedOut)
        {
            EndlessWaitScene.Build(host, this, task, number);
            pacing.Release(allowedBytes: null);
            return;
        }

        var made = task.IsCompletedSuccessfully ? task.Result : null;
        Prepare(number + 1);
        BuildForPlay(host, () => BuildLevel(host, number, made));
    }

    /// <summary>
    /// Builds a level's scene with <paramref name="build"/> as one that is played: holds <see cref="pacing"/>
    /// first (the workers stop at their next frame); when they ran since the last hold, collects their garbage
    /// here, in the load, so that what play allocates cannot set off a collection; and while levels are
    /// being made, adds the piece that releases the gate once the level's end panel is up.
    /// </summary>
    public void BuildForPlay(GameHost host, Action build)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(build);
        var ran = pacing.Hold(HoldBound);
        build();
        if (ran)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }

        bool working;
        lock (gate)
        {
            working = making.Count > 0;
        }

        if (working)
        {
            new GameObject(host, "Generation Pacing").AddComponent<EndlessPacing>().gate = pacing;
        }
    }

    private void BuildLevel(GameHost host, int number, GeneratedLevel? made)
    {
        if (made is null)
        {
            var entry = (number - 1) % Math.Max(1, chain.files.Count);
            host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"no generated level could be proven for level {number}; playing level {entry + 1} of the chain"));
            chain.Build(host, entry);
            return;
        }

        host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"level {number}: generated {made.mechanic} level from seed {made.seed} at difficulty {made.difficulty}"));
        var marker = made.level.mechanic.Build(host, made.level.data);
        marker.entry = -1;
        marker.file = made.level.file;
        marker.seed = made.seed;
    }

    private sealed record Making(Task<GeneratedLevel?> task, CancellationTokenSource cancel);
}
