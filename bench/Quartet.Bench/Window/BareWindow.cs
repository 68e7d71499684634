using Quartet.Desktop.Window;
using Raylib_cs;

namespace Quartet.Bench.Window;

/// <summary>
/// The floor of a window's start: a bare raylib window opened with the game window's flags and size, one
/// frame cleared and shown, then closed. <c>Quartet.Bench bare-window</c> runs it as a process of its own.
/// </summary>
internal static class BareWindow
{
    public const string Command = "bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, WindowRun.Title);
        if (!Raylib.IsWindowReady())
        {
            return 2;
        }

        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 191, 235, 255));
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
