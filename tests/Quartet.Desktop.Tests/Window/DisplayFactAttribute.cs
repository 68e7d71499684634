using Quartet.Desktop.Window;

namespace Quartet.Desktop.Tests.Window;

/// <summary>A test that opens a window: skipped, with the reason, when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>The test runner makes these attributes more than once per test; the display is asked once.</summary>
    private static readonly Lazy<bool> Present = new(Display.Available);

    public DisplayFactAttribute()
    {
        if (!Present.Value)
        {
            Skip = "no display answers (DISPLAY is unset or dead): run the tests under xvfb-run -a to include the window tests";
        }
    }
}
