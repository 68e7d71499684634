using Quartet.Desktop.Tests.Window;
using Quartet.Platform.Core;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests.Output;

/// <summary>
/// A sound server that stops answering (here one stopped with SIGSTOP) holds neither the game's start nor
/// its exit: the game says so in one line, plays on silent or ends, and saves and reports as usual.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StuckSoundServerTests : IDisposable
{
    private const int FreezeFrame = 20;
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [SoundSinkFact]
    public void A_server_that_stops_answering_before_the_start_leaves_the_game_silent_and_it_still_saves_and_reports()
    {
        using var server = PrivateSoundServer.Start();
        server.Freeze();

        var (run, data) = Play(server, freezeAtFrame: null);

        Assert.True(run.code == 0, run.error);
        Assert.Contains("[info] the sound device did not open within 3 s (the sound server does not answer): the game runs silent", run.error, StringComparison.Ordinal);
        Assert.DoesNotContain("did not close", run.error, StringComparison.Ordinal);
        AssertSavedAndReported(data);
    }

    [SoundSinkFact]
    public void A_server_that_stops_answering_during_play_does_not_hold_the_exit_and_the_game_still_saves_and_reports()
    {
        using var server = PrivateSoundServer.Start();

        var (run, data) = Play(server, freezeAtFrame: FreezeFrame);

        Assert.True(run.code == 0, run.error);
        Assert.DoesNotContain("did not open", run.error, StringComparison.Ordinal);
        Assert.DoesNotContain("no sound device", run.error, StringComparison.Ordinal);
        Assert.Contains("[info] the sound device did not close within 3 s (the sound server does not answer): the game goes on without waiting for it", run.error, StringComparison.Ordinal);
        AssertSavedAndReported(data);
    }

    private static void AssertSavedAndReported(string data)
    {
        Assert.Equal(1, ProgramRun.Prefs(data)["played"]);
        Assert.True(File.Exists(Path.Combine(data, "report.json")), "no report written");
    }

    /// <summary>A window run of a scene that plays a sound every half second and, at a frame, stops the server.</summary>
    private (ProgramRun run, string data) Play(PrivateSoundServer server, int? freezeAtFrame)
    {
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var play = SoundFixture.Build()[0];
        var scene = new SceneBuilder("stuck", h =>
        {
            play.build(h);
            var freezer = new GameObject(h, "freezer").AddComponent<Freezer>();
            freezer.frame = freezeAtFrame;
            freezer.server = server;
        });
        var frames = (FreezeFrame * 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var running = Task.Factory.StartNew(
            () => ProgramRun.Of([scene], "--frames", frames, "--data-dir", data, "--report", Path.Combine(data, "report.json")),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);

        // A run held by the sound server would never end: the test fails instead of waiting with it.
        Assert.True(running.Wait(TimeSpan.FromMinutes(1)), "the window run of one second did not end within a minute");
        return (running.Result, data);
    }

    /// <summary>Writes "played" to the store (saved at the run's end) and stops the server at its frame.</summary>
    private sealed class Freezer : Behaviour
    {
        public int? frame;
        public PrivateSoundServer? server;

        protected override void Update()
        {
            Host.Store.SetInt("played", 1);
            if (Host.Time.frameCount == frame)
            {
                server!.Freeze();
            }
        }
    }
}
