/*
 * Covers two sides of opening the window: refusing a display without usable OpenGL, and passing
 * raylib's trace lines to the log. The display tests start an X server of their own and either ask
 * Display directly or run the whole program against it, expecting exit code 2 and advice on
 * standard error. The log tests call Raylib.TraceLog between RaylibLog.Route and Release. Sharing
 * the window collection keeps xUnit from running these tests in parallel with others in it.
 */
using Quartet.Desktop.Window;
using Quartet.Platform.Diagnostics;
using Raylib_cs;

namespace Quartet.Desktop.Tests.Window;

/// <summary>A display without OpenGL is found before the window opens; raylib's own lines keep their level.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoOpenGlTests
{
    [XvfbFact]
    public void A_display_without_glx_is_refused_with_exit_2_and_the_headless_way_to_run()
    {
        using var server = OwnXServer.Start("-extension", "GLX");
        using (var connection = Display.Connect(server.display, wayland: null, out var answers))
        {
            // The server itself must answer, so that the problem reported next is about OpenGL and
            // not a missing display.
            Assert.True(answers);
            Assert.Equal("the X server has no GLX extension", Display.OpenGlProblem(connection));
        }

        using var data = new TempFolder();
        var (code, _, error) = ProgramOutputTests.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = server.display, ["WAYLAND_DISPLAY"] = null },
            "--frames", "3", "--data-dir", data.path);

        // Passing the child's error text as the message shows it when the code differs.
        Assert.True(code == 2, error);
        Assert.Contains("The display has no usable OpenGL (the X server has no GLX extension)", error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
    }

    /// <summary>An OpenGL below the window's 3.3 (forced here through the virtual server's GL library) is found before the window opens.</summary>
    [XvfbFact]
    public void A_display_whose_opengl_is_too_old_is_refused_with_exit_2()
    {
        // This server keeps GLX, so the refusal has to come from the context: the override makes
        // Mesa report 2.1, below the 3.3 needed.
        using var server = OwnXServer.Start();
        using var data = new TempFolder();
        var (code, _, error) = ProgramOutputTests.Start(
            new Dictionary<string, string?> { ["DISPLAY"] = server.display, ["WAYLAND_DISPLAY"] = null, ["MESA_GL_VERSION_OVERRIDE"] = "2.1" },
            "--frames", "3", "--data-dir", data.path);

        Assert.True(code == 2, error);
        Assert.Contains("The display has no usable OpenGL (it cannot make the OpenGL 3.3 context the window draws with)", error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_display_with_glx_passes_the_check()
    {
        using var server = OwnXServer.Start();
        using var connection = Display.Connect(server.display, wayland: null, out var answers);
        Assert.True(answers);
        // Null means that no problem was found.
        Assert.Null(Display.OpenGlProblem(connection));
    }

    [Theory]
    [InlineData(TraceLogLevel.Warning, LogLevel.Warning, "[warning] raylib: ")]
    [InlineData(TraceLogLevel.Error, LogLevel.Error, "[error] raylib: ")]
    public void Raylib_warnings_and_errors_are_labelled_as_such(TraceLogLevel raylibLevel, LogLevel expected, string label)
    {
        using var console = new StringWriter();
        using var log = new Log(console);
        RaylibLog.Route(log);
        try
        {
            Raylib.TraceLog(raylibLevel, "a line of the window library");
        }
        finally
        {
            // Raylib has a single trace callback for the whole process, so it is released before
            // the log it writes to is disposed, even when the call fails.
            RaylibLog.Release();
        }

        var line = Assert.Single(log.lines);
        Assert.Equal(new LogLine(expected, "raylib: a line of the window library"), line);
        Assert.StartsWith(label, console.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The sound device opens on a thread of its own while the window opens, its raylib lines hushed: the hush
    /// drops that thread's lines only, never those of the window opening at the same time.
    /// </summary>
    [Fact]
    public void A_hush_drops_the_lines_of_its_own_thread_only()
    {
        using var log = new Log(TextWriter.Null);
        using var hushed = new ManualResetEventSlim();
        using var windowSaid = new ManualResetEventSlim();
        RaylibLog.Route(log);
        try
        {
            // The two events force an overlap. The sound thread logs inside its hush, signals,
            // then holds the hush open until the main thread has logged its own line. Without that
            // wait the hush could end first, and the test would pass even if a hush silenced every
            // thread.
            var sound = new Thread(() =>
            {
                using (RaylibLog.Hush())
                {
                    Raylib.TraceLog(TraceLogLevel.Warning, "a line of the sound device");
                    hushed.Set();
                    windowSaid.Wait();
                }
            });
            sound.Start();
            hushed.Wait();
            Raylib.TraceLog(TraceLogLevel.Warning, "a line of the window library");
            windowSaid.Set();
            sound.Join();
        }
        finally
        {
            RaylibLog.Release();
        }

        // Single proves both halves: the window's line arrived and the sound thread's did not.
        Assert.Equal(new LogLine(LogLevel.Warning, "raylib: a line of the window library"), Assert.Single(log.lines));
    }
}
