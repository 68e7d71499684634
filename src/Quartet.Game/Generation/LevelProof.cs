using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Game.Generation;

/// <summary>
/// Plays one level headless from its start screen to its end panel with a given bot, as the game would at
/// a given place in a run, without a window, a data folder or analytics. Safe on any thread: every host
/// keeps its own world.
/// </summary>
public static class LevelProof
{
    /// <summary>The frame time of a proof: the game's own 60 frames a second.</summary>
    public const float FrameTime = HeadlessHost.DefaultFrameTime;

    /// <summary>
    /// Plays <paramref name="level"/> as the <paramref name="progress"/>-th level of a run with
    /// <paramref name="bot"/>, for at most <paramref name="maxSeconds"/> of game time.
    /// </summary>
    public static ProofPlay Play(LevelFileData level, int progress, IMechanicBot bot, float maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(bot);
        ArgumentOutOfRangeException.ThrowIfLessThan(progress, 1);
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", progress);
        store.SetInt("currentMoney", 0);
        store.SetInt("highScore", 0);
        store.SetInt("LastScene", 1);
        using var log = new Log(TextWriter.Null);
        var scenes = new[]
        {
            new SceneBuilder("Boot", static h => ShellBuilder.BuildBoot(h)),
            new SceneBuilder(Path.GetFileNameWithoutExtension(level.file), h => level.mechanic.Build(h, level.data)),
        };
        var host = new HeadlessHost(scenes, new HostOptions { store = store, log = log }, FrameTime);
        var maxFrames = (long)Math.Ceiling(maxSeconds / FrameTime);
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 1, bots: [bot], maxFramesPerLevel: maxFrames);
        host.Boot();
        for (long frame = 0; frame <= maxFrames + 1 && director.levels.Count == 0; frame++)
        {
            director.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }

        if (director.levels.Count == 0)
        {
            return new ProofPlay(false, null, bot.score, maxFrames, maxSeconds);
        }

        var played = director.levels[0];
        var won = played.result == "complete";
        return new ProofPlay(won, won ? played.stars : null, played.score, played.frames, played.frames * FrameTime);
    }
}
