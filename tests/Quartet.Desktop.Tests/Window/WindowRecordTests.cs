/*
 * Runs the program for a few frames in a window with recording on, then parses the JSON file it
 * wrote and compares the frame count, seed and screen size with the arguments of the run.
 */
using System.Text.Json;

namespace Quartet.Desktop.Tests.Window;

/// <summary>A window run records what the mouse and keyboard gave it.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRecordTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [DisplayFact]
    public void A_window_run_records_its_frames_screen_and_seed_from_the_live_input()
    {
        var recording = temp.File("window.json");

        var run = ProgramRun.Of(FixtureScene.Build(), "--frames", "6", "--seed", "3", "--record", recording, "--data-dir", temp.File("data"));

        Assert.True(run.code == 0, run.error);
        using var doc = JsonDocument.Parse(File.ReadAllText(recording));
        Assert.Equal(6, doc.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(3, doc.RootElement.GetProperty("seed").GetInt32());
        // No size is passed, so this is the default screen, width first.
        Assert.Equal([540, 960], doc.RootElement.GetProperty("screen").EnumerateArray().Select(e => e.GetInt32()));
    }
}
