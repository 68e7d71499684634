namespace Quartet.Desktop.Tests.Window;

/// <summary>
/// A test that opens a window and sends it synthetic mouse and key events with xdotool: skipped, with the
/// reason, when there is no display or no xdotool.
/// </summary>
public sealed class SyntheticInputFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> Present = new(Quartet.Desktop.Window.Display.Available);

    public SyntheticInputFactAttribute()
    {
        if (!Present.Value)
        {
            Skip = "no display answers (DISPLAY is unset or dead): run the tests under xvfb-run -a to include the window tests";
        }
        else if (!OnPath("xdotool"))
        {
            Skip = "xdotool is not installed (.ci/run installs it)";
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
