using System.Globalization;
using Quartet.Desktop.Cli;
using Quartet.Desktop.Output;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Scenes;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The run in a window: a resizable portrait window titled "Quartet", drawn at up to 60 frames per second
/// with vsync, the game on a fixed-step clock (<see cref="FramePacer"/>), the mouse as the finger. Losing
/// focus (after having had it) pauses the game until it comes back, except in unattended runs (--frames,
/// --autoplay, --input). With --screenshot the last frame is saved as a PNG, whatever ended the run.
/// While the window opens, a copy of the run's first frames plays headless on another thread
/// (<see cref="WarmUp"/>) and the sound device opens on a thread of its own, so that the first frame shown,
/// the level's, comes sooner.
/// Without a display that answers it says how to run instead and returns 2.
/// </summary>
internal static class WindowRun
{
    public const string Title = "Quartet";

    /// <summary>Narrower or lower than this the window is not allowed to become.</summary>
    public const int MinimumSide = 64;

    /// <exception cref="StartupException">The run cannot start (a bad input script).</exception>
    public static int Run(RunSettings settings, IReadOnlyList<SceneBuilder> build, TextWriter output, TextWriter error, DisplayProbe? probe = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var (display, answers, noGl) = probe?.Take() ?? DisplayProbe.Check();

        // Held until the window is open, so that the X server does not reset between the check and the window.
        using var held = display;
        if (!answers)
        {
            error.WriteLine(Display.Missing);
            return 2;
        }

        if (noGl is not null)
        {
            error.WriteLine(Display.NoOpenGl(noGl));
            return 2;
        }

        var mouse = new RaylibInput();
        using var session = new GameSession(settings, build.Count, settings.size ?? ScreenSize.Window, output, error, mouse);
        var unattended = settings.frames is not null || settings.autoplay || settings.input is not null;
        var frames = session.FramesToRun(long.MaxValue);

        RaylibLog.Route(session.log);
        var warm = WarmUp.Start(build, session.hostOptions.store!, session.screen.width, session.screen.height, session.frameTime, settings.scene ?? 0);
        var sound = RaylibAudioOutput.Begin(session.log);
        try
        {
            GlLibraryPin.Hold();
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(session.screen.width, session.screen.height, Title);
            display?.Dispose();
            if (!Raylib.IsWindowReady())
            {
                sound.Finish()?.Dispose();
                error.WriteLine(Display.Missing);
                return 2;
            }

            mouse.Listen(session.log);
            Raylib.SetWindowMinSize(MinimumSide, MinimumSide);
            Raylib.SetTargetFPS(60);
            Raylib.SetExitKey(KeyboardKey.Null);
            session.log.Info(string.Create(CultureInfo.InvariantCulture, $"window run: {session.screen}, {1f / session.frameTime:0.#} game frames a second, seed {session.seed}, data folder {session.dataFolder}"));
            if (settings.levels is { } n && !settings.autoplay && settings.input is null)
            {
                session.log.Info(string.Create(CultureInfo.InvariantCulture, $"the run ends once you have completed {n} level(s), or when you close the window"));
            }

            var picture = FitToMonitor(session);
            mouse.picture = picture;
            var code = Play(settings, build, session, frames, new FramePacer(session.frameTime, live: !unattended), picture, mouse, warm, sound);
            mouse.Stop();
            Raylib.CloseWindow();
            return code;
        }
        finally
        {
            RaylibLog.Release();
        }
    }

    /// <summary>
    /// Shrinks a window too big for its monitor, same shape, and says so; returns the game's screen, which is
    /// then drawn scaled into the window, or null when the window fits as asked.
    /// </summary>
    private static ScreenSize? FitToMonitor(GameSession session)
    {
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (WindowFit.Fit(session.screen, mw, mh) is not { } shown)
        {
            return null;
        }

        Raylib.SetWindowSize(shown.width, shown.height);
        Raylib.SetWindowPosition(Math.Max(0, (mw - shown.width) / 2), Math.Max(0, (mh - shown.height) / 2));
        session.log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"a {session.screen} window does not fit the {mw}x{mh} screen: it opens at {shown}, the same shape, and the game still plays and takes screenshots at {session.screen}"));
        return session.screen;
    }

    private static int Play(RunSettings settings, IReadOnlyList<SceneBuilder> build, GameSession session, long frames, FramePacer pacer, ScreenSize? picture, RaylibInput mouse, WarmUp warm, RaylibAudioOutput.Opening sound)
    {
        var code = 0;
        using var renderer = new RaylibRenderer(session.log);
        renderer.overlayKeyPresses = () => mouse.TakePresses(Key.F3);
        if (picture is { } scaled)
        {
            renderer.DrawScaled(scaled);
        }

        warm.Join(renderer);
        var host = new GameHost(session.hostOptions);
        host.Scenes.SetBuildList(build);
        host.Renderer = renderer;
        host.Time.targetFrameRate = 60;
        session.Attach(host);
        using var outputs = DesktopOutputs.Attach(host, sound);
        renderer.drawOnTop = outputs.Frame;
        SetScreen(host, picture);
        host.LoadSceneNow(session.startScene);

        var pause = new FocusPause(!pacer.live);
        var run = new SteppedRun(host, session, pacer, frames);
        if (settings.screenshot is { } path)
        {
            run.beforeLastFrame = () => renderer.screenshotPath = path;
        }

        while (!run.over && !Raylib.WindowShouldClose() && !session.stopRequested)
        {
            SetScreen(host, picture);
            mouse.Sample();
            renderer.paused = pause.Update(Raylib.IsWindowFocused());
            if (renderer.paused)
            {
                // What is pressed while the game stands still is not played later.
                mouse.Settle();
            }

            if (renderer.paused || run.Advance(Raylib.GetFrameTime(), renderer) == 0)
            {
                // Paused, or no game time owed yet: show the same moment again.
                renderer.RenderFrame(host);
            }
        }

        if (settings.screenshot is { } shot && !renderer.screenshotSaved)
        {
            // The run ended before its last frame (levels done, window closed): save what it ended on.
            renderer.screenshotPath = shot;
            renderer.RenderFrame(host);
        }

        if (settings.screenshot is not null && !renderer.screenshotSaved)
        {
            code = 1;
        }

        return session.ExitCode(Math.Max(code, session.Finish(host)), host.Time.frameCount);
    }

    /// <summary>The game's screen follows the window, unless the game is drawn scaled into it.</summary>
    private static void SetScreen(GameHost host, ScreenSize? picture)
    {
        if (picture is { } screen)
        {
            host.Screen.SetSize(screen.width, screen.height);
        }
        else
        {
            host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }
}
