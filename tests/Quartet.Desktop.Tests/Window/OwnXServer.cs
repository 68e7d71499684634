using System.Diagnostics;
using System.Globalization;

namespace Quartet.Desktop.Tests.Window;

/// <summary>
/// A virtual X server of the test's own, started as Xvfb starts by default: it resets itself whenever its
/// last client leaves.
/// </summary>
internal sealed class OwnXServer : IDisposable
{
    private readonly Process server;

    private OwnXServer(Process server, string display)
    {
        this.server = server;
        this.display = display;
    }

    /// <summary>The display name, such as ":103".</summary>
    public string display { get; }

    /// <summary>Starts a server; <paramref name="options"/> are added to its command line (such as "-extension", "GLX" to leave OpenGL out).</summary>
    public static OwnXServer Start(params string[] options)
    {
        // -displayfd 1: the server picks a free display number and writes it on standard output once it listens.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "64x64x24" }.Concat(options))
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromMinutes(1)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it listens on within a minute");
        }

        return new OwnXServer(server, ":" + n.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(10_000);
        }

        server.Dispose();
    }
}
