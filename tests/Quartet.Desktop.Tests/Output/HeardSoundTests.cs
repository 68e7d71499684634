using System.Diagnostics;
using Quartet.Desktop.Tests.Window;

namespace Quartet.Desktop.Tests.Output;

/// <summary>
/// The game's sounds reach the sound server's output, and the sound switch silences them. The server is the
/// test's own, so no other program's sound can be heard there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeardSoundTests : IDisposable
{
    private const int Rate = 8000;
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [SoundSinkFact]
    public void A_sound_played_with_the_switch_on_is_heard_on_the_output_and_with_it_off_is_not()
    {
        using var server = PrivateSoundServer.Start();
        var on = PeakWhilePlaying(server, canSfx: 1);
        var off = PeakWhilePlaying(server, canSfx: 0);

        Assert.True(on > 0.1, $"peak {on} with the sound on");
        Assert.True(off < 0.01, $"peak {off} with the sound off");
    }

    /// <summary>The loudest sample on the server's null sink while the fixture plays its sound, from 0 to 1.</summary>
    private double PeakWhilePlaying(PrivateSoundServer server, int canSfx)
    {
        var data = temp.File("data-" + canSfx);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"canSFX\":" + canSfx + "}");
        var recording = temp.File("monitor-" + canSfx + ".raw");
        var start = new ProcessStartInfo("parecord") { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["PULSE_SERVER"] = server.address;
        foreach (var a in new[] { "--device=" + PrivateSoundServer.Sink + ".monitor", "--raw", "--format=s16le", "--channels=1", "--rate=" + Rate, "--latency-msec=20", recording })
        {
            start.ArgumentList.Add(a);
        }

        using var recorder = Process.Start(start)!;
        try
        {
            Thread.Sleep(800);
            var error = new StringWriter();
            var code = Program.Run(["--frames", "150", "--data-dir", data], SoundFixture.Build(), new StringWriter(), error);
            Assert.True(code == 0, error.ToString());
            Assert.DoesNotContain("no sound device", error.ToString(), StringComparison.Ordinal);
            Thread.Sleep(300);
        }
        finally
        {
            // Asked to stop (not killed), the recorder writes out what it has buffered.
            using (var stop = Process.Start("kill", ["-TERM", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                stop.WaitForExit(5000);
            }

            if (!recorder.WaitForExit(5000))
            {
                recorder.Kill();
            }
        }

        // An idle sink may be suspended, so silence can come as no samples at all; the run with the sound
        // on shows that the recording works.
        var bytes = File.Exists(recording) ? File.ReadAllBytes(recording) : [];
        var peak = 0;
        for (var i = 0; i + 1 < bytes.Length; i += 2)
        {
            peak = Math.Max(peak, Math.Abs((int)(short)(bytes[i] | (bytes[i + 1] << 8))));
        }

        return peak / 32768.0;
    }
}
