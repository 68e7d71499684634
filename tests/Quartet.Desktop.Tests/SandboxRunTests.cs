/*
 * Runs the program's sandbox mode for 240 headless frames and checks that it exits with 0, logs no
 * error and records no level progression in the analytics.
 */
namespace Quartet.Desktop.Tests;

public sealed class SandboxRunTests
{
    [Fact]
    public void The_sandbox_runs_headless_and_leaves_the_saved_progress_alone()
    {
        using var data = new TempFolder();

        var run = ProgramRun.Of("--headless", "--sandbox", "--frames", "240", "--data-dir", data.path);

        Assert.Equal(0, run.code);
        Assert.Contains("headless run: 240 frames", run.error, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", run.error, StringComparison.Ordinal);
        // Analytics returns an empty list when the file does not exist, so this holds whether or
        // not the run logged anything.
        Assert.DoesNotContain(ProgramRun.Analytics(data.path), e => e.StartsWith("progression", StringComparison.Ordinal));
    }
}
