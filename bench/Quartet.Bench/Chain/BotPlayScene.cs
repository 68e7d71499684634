using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Bench.Chain;

/// <summary>
/// One level after the boot scene in a headless host, played by the autoplay bot until it has completed the
/// level. Each mechanic's bench scene says which level and with what saved progress.
/// </summary>
internal abstract class BotPlayScene
{
    /// <summary>The most frames <see cref="PlayToEnd"/> runs: ten minutes of play.</summary>
    public const int MostFrames = 60 * 600;

    protected BotPlayScene(SceneBuilder level, IKeyValueStore store, int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost([new SceneBuilder("boot", static h => ShellBuilder.BuildBoot(h)), level], new HostOptions { store = store, screenWidth = screenWidth, screenHeight = screenHeight });
        Director = new AutoplayDirector(Host, Host.Script!, levelsToComplete: 1);
    }

    public HeadlessHost Host { get; }

    public AutoplayDirector Director { get; }

    /// <summary>Boots into the level and lets the bot tap the start screen and take hold.</summary>
    public void Start()
    {
        Host.Boot(1);
        Frames(60);
    }

    /// <summary>One frame as the bot plays it.</summary>
    public void Frame()
    {
        Director.BeforeFrame();
        Host.RunFrame(Host.frameSeconds);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Plays from the current frame until the bot has completed the level; the frames played. Throws, failing
    /// the run of <paramref name="benchmark"/>, unless the bot completed the level at its first try: a game
    /// over and its retry, or a level that never ended, would make the figure one of some other play.
    /// </summary>
    public long PlayToEnd(string benchmark)
    {
        long n = 0;
        while (!Director.isFinished && n < MostFrames)
        {
            Frame();
            n++;
        }

        var reports = Director.levels;
        if (!Director.isFinished || reports is not [{ result: "complete" }])
        {
            var results = reports.Count == 0 ? "no end" : string.Join(", ", reports.Select(static r => r.result));
            throw new InvalidOperationException($"{benchmark} benchmark: the bot did not complete the level at its first try in {n} frames ({results}); its frames are not one play of the level");
        }

        return n;
    }
}
