using System.Globalization;
using Quartet.Desktop.Cli;
using Quartet.Desktop.Output;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>
/// The run in a window: a resizable portrait window titled "Quartet" at 60 frames per second with vsync,
/// the game on the real clock, the mouse as the finger. Losing focus (after having had it) pauses the
/// game until it comes back, except in unattended runs (--frames, --autoplay). With --screenshot the
/// last frame is saved as a PNG. Without a display it says how to run instead and returns 2.
/// </summary>
internal static class WindowRun
{
    public const string Title = "Quartet";

    /// <summary>Narrower or lower than this the window is not allowed to become.</summary>
    public const int MinimumSide = 64;

    /// <exception cref="StartupException">The run cannot start (a bad input script).</exception>
    public static int Run(RunSettings settings, IReadOnlyList<SceneBuilder> build, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!Display.Available())
        {
            error.WriteLine(Display.Missing);
            return 2;
        }

        using var session = new GameSession(settings, settings.size ?? ScreenSize.Window, output, error, new RaylibInput());
        var unattended = settings.frames is not null || settings.autoplay;
        var frames = session.FramesToRun(long.MaxValue);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(session.screen.width, session.screen.height, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(Display.Missing);
            return 2;
        }

        Raylib.SetWindowMinSize(MinimumSide, MinimumSide);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        session.log.Info(string.Create(CultureInfo.InvariantCulture, $"window run: {session.screen}, seed {session.seed}, data folder {session.dataFolder}"));

        var code = 0;
        using (var renderer = new RaylibRenderer(session.log))
        {
            var host = new GameHost(session.hostOptions);
            host.Scenes.SetBuildList(build);
            host.Renderer = renderer;
            host.Time.targetFrameRate = 60;
            session.Attach(host);
            using var outputs = DesktopOutputs.Attach(host);
            renderer.drawOnTop = outputs.Frame;
            host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.LoadSceneNow(settings.scene ?? 0);

            var pause = new FocusPause(unattended);
            for (long f = 0; f < frames && !session.levelsDone && !Raylib.WindowShouldClose(); f++)
            {
                host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (settings.screenshot is not null && f == frames - 1)
                {
                    renderer.screenshotPath = settings.screenshot;
                }

                if (pause.Update(Raylib.IsWindowFocused()))
                {
                    renderer.paused = true;
                    renderer.RenderFrame(host);
                    f--;
                    continue;
                }

                renderer.paused = false;
                session.BeforeFrame();
                host.RunFrame(Raylib.GetFrameTime());
            }

            if (settings.screenshot is not null && !renderer.screenshotSaved)
            {
                session.log.Error($"--screenshot: no frame was saved to {settings.screenshot} (give --frames N to choose the frame)");
                code = 1;
            }

            code = Math.Max(code, session.Finish(host));
        }

        Raylib.CloseWindow();
        return code;
    }
}
