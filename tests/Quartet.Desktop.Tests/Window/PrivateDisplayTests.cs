namespace Quartet.Desktop.Tests.Window;

/// <summary>Window tests run on a display of their own, never on the screen of the person running the tests.</summary>
public sealed class PrivateDisplayTests
{
    [XvfbFact]
    public void With_xvfb_installed_the_tests_display_is_a_private_server_that_answers()
    {
        Assert.NotNull(PrivateDisplay.display);
        Assert.Equal(PrivateDisplay.display, Environment.GetEnvironmentVariable("DISPLAY"));
        Assert.Null(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Assert.True(Quartet.Desktop.Window.Display.Available());
    }
}
