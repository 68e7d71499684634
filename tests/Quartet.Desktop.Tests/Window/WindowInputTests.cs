using System.Diagnostics;
using Quartet.Platform.Core;
using Quartet.Platform.Input;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests.Window;

/// <summary>A real X server's clicks and key taps, each shorter than a drawn frame, reach the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [SyntheticInputFact]
    public void A_click_and_a_key_tap_between_two_drawn_frames_give_a_press_and_a_release_in_consecutive_game_frames()
    {
        var data = temp.File("data");
        // The level ends once it has seen both; the frame limit only stops a run that never does.
        using var taps = Task.Run(() =>
        {
            var window = Xdotool("search", "--sync", "--name", "^Quartet$").Split('\n')[0].Trim();
            Xdotool("mousemove", "--window", window, "200", "300", "click", "1", "sleep", "0.3", "key", "v");
        });

        var run = ProgramRun.Of([BootScene.Create(), new SceneBuilder("taps", h => new GameObject(h, "level").AddComponent<TapLevel>())], "--frames", "1800", "--levels", "1", "--data-dir", data);
        taps.Wait(TimeSpan.FromSeconds(30));

        Assert.True(run.code == 0, run.error);
        var prefs = ProgramRun.Prefs(data);
        Assert.True(prefs.ContainsKey("up") && prefs.ContainsKey("keyUp"), "the level did not see every change: " + string.Join(", ", prefs));
        Assert.Equal(prefs["down"] + 1, prefs["up"]);
        Assert.Equal(prefs["keyDown"] + 1, prefs["keyUp"]);
        // The click was given where it happened: 300 px from the window's top is 660 px from the bottom of a 960 px screen.
        Assert.Equal(200, prefs["downX"]);
        Assert.Equal(660, prefs["downY"]);
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    /// <summary>Notes the game frame of the first press, release, V down and V up, and completes once it has all four.</summary>
    private sealed class TapLevel : Behaviour
    {
        protected override void Start() => Host.Analytics.ProgressionStart("1");

        protected override void Update()
        {
            var input = Host.Input;
            if (input.GetMouseButtonDown(0))
            {
                Note("down");
                Note("downX", (int)input.mousePosition.X);
                Note("downY", (int)input.mousePosition.Y);
            }

            if (input.GetMouseButtonUp(0) && Host.Store.HasKey("down"))
            {
                Note("up");
            }

            if (input.GetKeyDown(Key.V))
            {
                Note("keyDown");
            }

            if (input.GetKeyUp(Key.V) && Host.Store.HasKey("keyDown"))
            {
                Note("keyUp");
            }

            if (Host.Store.HasKey("up") && Host.Store.HasKey("keyUp") && !Host.Store.HasKey("done"))
            {
                Note("done");
                Host.Analytics.ProgressionComplete("1");
            }
        }

        private void Note(string key, int? value = null)
        {
            if (!Host.Store.HasKey(key))
            {
                Host.Store.SetInt(key, value ?? (int)Host.Time.frameCount);
            }
        }
    }
}
