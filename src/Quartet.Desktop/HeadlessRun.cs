using System.Globalization;
using Quartet.Desktop.Cli;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop;

/// <summary>
/// The run without a window: the game on a <see cref="HeadlessHost"/>, frame after frame at a fixed time
/// step, until the frames are done or the levels asked for are completed.
/// </summary>
internal static class HeadlessRun
{
    /// <summary>Frames run when nothing says how many: ten seconds of play.</summary>
    public const long DefaultFrames = 600;

    /// <summary>The most frames a run that waits for --levels goes on: an hour of play.</summary>
    public const long MaxFramesForLevels = 60L * 60 * 60;

    /// <exception cref="StartupException">The run cannot start (a bad input script).</exception>
    public static int Run(RunSettings settings, IReadOnlyList<SceneBuilder> build, TextWriter output, TextWriter error)
    {
        using var session = new GameSession(settings, settings.size ?? ScreenSize.Headless, output, error);
        var frames = session.FramesToRun(settings.levels is null ? DefaultFrames : MaxFramesForLevels);
        if (settings.screenshot is not null)
        {
            session.log.Error("--screenshot: a headless run draws nothing, so no screenshot is saved");
        }

        session.log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"headless run: {frames} frames of {session.frameTime} s, seed {session.seed}, screen {session.screen}, data folder {session.dataFolder}"));

        if (settings.levels is { } n && !settings.autoplay && settings.input is null)
        {
            session.log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"--levels {n}: nothing presses in this run (no --autoplay or --input), so it waits for levels that end by themselves, for at most {frames} frames"));
        }

        var host = new HeadlessHost(build, session.hostOptions, session.frameTime);
        session.Attach(host);
        host.Boot(settings.scene ?? 0);
        for (long f = 0; f < frames && !session.levelsDone; f++)
        {
            session.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }

        return session.Finish(host);
    }
}
