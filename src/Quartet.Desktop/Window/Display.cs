namespace Quartet.Desktop.Window;

/// <summary>Whether a window can open here, and what to tell the player when it cannot.</summary>
internal static class Display
{
    public const string Missing =
        "No display was found, so the game window cannot open.\n" +
        "Run without a window:   dotnet run --project src/Quartet.Desktop -- --headless\n" +
        "or on a virtual screen: xvfb-run -a dotnet run --project src/Quartet.Desktop";

    /// <summary>True when an X11 or Wayland display is named in the environment (always true off Linux).</summary>
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
