using Quartet.Desktop.Window;

namespace Quartet.Desktop.Tests.Window;

/// <summary>A test that opens a window: skipped, with the reason, when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available())
        {
            Skip = "no display answers (DISPLAY is unset or dead): run the tests under xvfb-run -a to include the window tests";
        }
    }
}
