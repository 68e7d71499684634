using System.Diagnostics;
using Quartet.Desktop.Tests.Window;

namespace Quartet.Desktop.Tests.Output;

/// <summary>
/// A test that listens to a PulseAudio sound server's default output: skipped, with the reason, when
/// there is no display or no server answers (.ci/run starts one with a null sink).
/// </summary>
public sealed class SoundSinkFactAttribute : FactAttribute
{
    public SoundSinkFactAttribute()
    {
        if (new DisplayFactAttribute().Skip is { } noDisplay)
        {
            Skip = noDisplay;
        }
        else if (!ServerAnswers())
        {
            Skip = "no PulseAudio server answers (pactl info): run the tests through .ci/run to include the sound test";
        }
    }

    private static bool ServerAnswers()
    {
        try
        {
            using var pactl = Process.Start(new ProcessStartInfo("pactl", "info") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (pactl is null)
            {
                return false;
            }

            pactl.StandardOutput.ReadToEnd();
            return pactl.WaitForExit(5000) && pactl.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
