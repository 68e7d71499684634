using System.Diagnostics;
using System.Text.Json;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The program started as its own process: standard output carries only what it was asked to write there.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramOutputTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [DisplayFact]
    public void A_window_run_writes_only_its_report_to_standard_output_and_no_sound_library_noise()
    {
        var (code, output, error) = Start("--frames", "3", "--report", "-", "--data-dir", temp.File("data"));

        Assert.True(code == 0, error);
        using var report = JsonDocument.Parse(output);
        Assert.Equal(3, report.RootElement.GetProperty("frames").GetInt64());
        Assert.DoesNotContain("ALSA lib", error, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING: AUDIO", error + output, StringComparison.Ordinal);
        Assert.True(error.Split('\n').Count(l => l.Contains("no sound device", StringComparison.Ordinal)) <= 1, error);
    }

    /// <summary>Runs the built program with <paramref name="args"/> and waits for it (at most a minute).</summary>
    internal static (int code, string output, string error) Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>As <see cref="Start(string[])"/>, with the variables in <paramref name="environment"/> set (null: removed) for the program only.</summary>
    internal static (int code, string output, string error) Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Quartet.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(program);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end within a minute");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
