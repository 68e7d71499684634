using Quartet.Desktop.Window;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The display check against an X server that resets between clients, as Xvfb does by default.</summary>
public sealed class DisplayTests
{
    [XvfbFact]
    public void A_display_that_resets_whenever_its_last_client_leaves_is_found_by_every_check()
    {
        using var server = OwnXServer.Start();

        // Each check is the server's only client, so each one leaving sets off a reset that drops the
        // connections arriving meanwhile; about one check in ten used to land in a reset and miss.
        for (var i = 0; i < 100; i++)
        {
            using var connection = Display.Connect(server.display, wayland: null, out var answers);
            Assert.True(answers, $"check {i + 1} found no display at {server.display}");
        }
    }
}
