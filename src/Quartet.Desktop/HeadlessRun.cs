using System.Globalization;
using Quartet.Desktop.Cli;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop;

/// <summary>
/// The run without a window: the game on a <see cref="HeadlessHost"/>, frame after frame at a fixed time
/// step, until the frames are done or the levels asked for are completed. A run that ends before the
/// levels asked for are completed says so and exits with <see cref="StoppedShort"/>.
/// </summary>
internal static class HeadlessRun
{
    /// <summary>Frames run when nothing says how many: ten seconds of play.</summary>
    public const long DefaultFrames = 600;

    /// <summary>The least a run that waits for --levels goes on before it gives up: an hour of play.</summary>
    public const long MinFramesForLevels = 60L * 60 * 60;

    /// <summary>What a run that waits for --levels N allows each level: five minutes of play, so the cap grows with N.</summary>
    public const long FramesPerLevel = 60L * 60 * 5;

    /// <summary>Exit code of a run that stopped before the levels asked for with --levels were completed.</summary>
    public const int StoppedShort = 4;

    /// <summary>The most frames a run waiting for <paramref name="levels"/> levels goes on.</summary>
    public static long FramesForLevels(int levels) => Math.Max(MinFramesForLevels, levels * FramesPerLevel);

    /// <exception cref="StartupException">The run cannot start (a bad input script).</exception>
    public static int Run(RunSettings settings, IReadOnlyList<SceneBuilder> build, TextWriter output, TextWriter error)
    {
        using var session = new GameSession(settings, build.Count, settings.size ?? ScreenSize.Headless, output, error);
        var frames = session.FramesToRun(settings.levels is { } asked ? FramesForLevels(asked) : DefaultFrames);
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
        host.Boot(session.startScene);
        long ran = 0;
        for (; ran < frames && !session.levelsDone && !session.stopRequested; ran++)
        {
            session.BeforeFrame();
            host.RunFrame(host.frameSeconds);
        }

        var code = session.Finish(host);
        if (session.stopRequested)
        {
            return session.ExitCode(code, ran);
        }

        if (settings.levels is { } wanted && session.report.completed < wanted)
        {
            session.log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"--levels {wanted}: the run stopped short with {session.report.completed} of {wanted} levels completed, after {ran} frames ({(session.botStalled ? "the bot got stuck" : "no more frames to run")})"));
            return StoppedShort;
        }

        return code;
    }
}
