/*
 * Checks how the seconds a drawn frame took become fixed game steps. The first two tests ask a
 * FramePacer directly for step counts. The others join a GameSession, a GameHost and a SteppedRun
 * and call Advance with made-up seconds, so results do not depend on a real clock. Setup keeps one
 * order: the host is made from the session's options, gets its build list, is attached to the
 * session and then loads scene 0. The nested renderers only note what each draw would show.
 */
using Quartet.Desktop.Cli;
using Quartet.Desktop.Window;
using Quartet.Platform.Hosting;
using Quartet.Platform.Core;
using Quartet.Platform.Input;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The window's game clock: fixed steps whatever the drawn frames take, so window runs replay headless.</summary>
public sealed class SteppedRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the cases can reuse names
    /// such as "data" without meeting each other's files.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Time shorter than a step is carried over: four draws of 0.005 s add up to 0.02 s, which
    /// passes 1/60 s (about 0.0167 s) only on the fourth. After 0.05 s has paid for three steps,
    /// 0.01 s gives none and the next 0.01 s gives one. A 2.5 s stall is capped and its rest
    /// dropped, or the following draw would owe more than one step. A negative time counts as zero
    /// and leaves no debt, so the later 1/60 s still gives its step.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f / 60f, 1f / 60f, 1f / 60f }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.005f, 0.005f, 0.005f, 0.005f }, new[] { 0, 0, 0, 1 })]
    [InlineData(new[] { 0.05f, 0.01f, 0.01f }, new[] { 3, 0, 1 })]
    [InlineData(new[] { 2.5f, 1f / 60f }, new[] { FramePacer.MaxStepsPerDraw, 1 })]
    [InlineData(new[] { -1f, 0f, 1f / 60f }, new[] { 0, 0, 1 })]
    public void Live_play_runs_the_steps_the_real_time_covers_and_lets_a_long_stall_go(float[] realSeconds, int[] steps)
    {
        var pacer = new FramePacer(1f / 60f, live: true);

        // The pacer keeps the unspent time between calls, so the durations must go through this
        // one instance in order.
        Assert.Equal(steps, realSeconds.Select(pacer.StepsFor));
    }

    [Fact]
    public void An_unattended_run_plays_one_step_per_drawn_frame_however_long_it_took()
    {
        var pacer = new FramePacer(1f / 60f, live: false);

        // The very short, the very long and the zero duration each give exactly one step.
        Assert.Equal([1, 1, 1], new[] { 0.001f, 0.5f, 0f }.Select(pacer.StepsFor));
    }

    /// <summary>Whatever the first drawn frame took, live or unattended, it shows the level: the boot scene's frame is never drawn.</summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 1f / 60f)]
    [InlineData(false, 0f)]
    public void The_first_frame_drawn_shows_the_level_the_boot_scene_hands_over_to(bool live, float firstFrameSeconds)
    {
        var settings = new RunSettings { dataDir = temp.File("data"), seed = 1 };
        // The scene count given to the session is that of the same build list the host receives
        // below.
        using var session = new GameSession(settings, TimedGame.Build().Count, ScreenSize.Window, TextWriter.Null, TextWriter.Null, new ScriptedInput());
        var host = new GameHost(session.hostOptions);
        host.Scenes.SetBuildList(TimedGame.Build());
        session.Attach(host);
        host.LoadSceneNow(0);
        var renderer = new SceneRecorder();
        var run = new SteppedRun(host, session, new FramePacer(session.frameTime, live), long.MaxValue);

        for (var i = 0; i < 3; i++)
        {
            // Only the first duration varies. With live pacing and 0 s no step is owed, yet this
            // call must still get past the boot scene and draw the level.
            run.Advance(i == 0 ? firstFrameSeconds : 1f / 60f, renderer);
        }

        Assert.Equal(["Timed 1", "Timed 1", "Timed 1"], renderer.drawn);
        // One boot frame that is played but not drawn, plus one level frame for each of the three
        // draws: 1 + 3 = 4.
        Assert.Equal(4, run.frame);
    }

    [Fact]
    public void A_window_style_run_with_uneven_frame_times_replays_headless_to_the_same_files_and_report()
    {
        // The mix holds a zero, times below one step and times worth several steps (0.11 s covers
        // six), so the draws and the game frames do not line up one to one.
        float[] drawn = [0.004f, 0.051f, 0.016f, 0f, 0.11f, 0.033f, 0.017f, 0.02f, 0.009f, 0.3f];
        var recording = temp.File("window.json");
        var windowData = temp.File("window-data");
        var windowReport = temp.File("window-report.json");
        var press = new[]
        {
            new InputEvent(20, InputEventType.pointerDown, 300, 400),
            new InputEvent(22, InputEventType.pointerUp, 300, 400),
        };
        var settings = new RunSettings { record = recording, report = windowReport, dataDir = windowData, levels = 2, seed = 5 };
        // The block disposes the session before the replay opens the recording that the session
        // made.
        using (var session = new GameSession(settings, TimedGame.Build().Count, ScreenSize.Window, TextWriter.Null, TextWriter.Null, new ScriptedInput(press)))
        {
            var host = new GameHost(session.hostOptions);
            host.Scenes.SetBuildList(TimedGame.Build());
            session.Attach(host);
            host.LoadSceneNow(0);
            var run = new SteppedRun(host, session, new FramePacer(session.frameTime, live: true), long.MaxValue);
            // The limit of 10,000 draws keeps a run that never ends from hanging the test; the
            // assertion on run.over then fails instead.
            for (var i = 0; !run.over && i < 10_000; i++)
            {
                run.Advance(drawn[i % drawn.Length], renderer: null);
            }

            Assert.True(run.over, "the two timed levels end");
            Assert.Equal(0, session.Finish(host));
        }

        var replayData = temp.File("replay-data");
        var replayReport = temp.File("replay-report.json");
        // The seed and the level count are not passed here: the replay is given only the recording
        // and fresh places for its own data and report.
        var replay = ProgramRun.Of(TimedGame.Build(), "--headless", "--input", recording, "--data-dir", replayData, "--report", replayReport);

        Assert.True(replay.code == 0, replay.error);
        Assert.Equal(ProgramRun.Prefs(windowData), ProgramRun.Prefs(replayData));
        // Guards the comparison above, which would also hold if the press had been lost in both
        // runs.
        Assert.Contains("pressedAtMs", ProgramRun.Prefs(replayData).Keys);
        Assert.Equal(["progression start 1", "progression complete 1", "progression start 2", "progression complete 2"], ProgramRun.Analytics(replayData));
        Assert.Equal(ProgramRun.Analytics(windowData), ProgramRun.Analytics(replayData));
        Assert.Equal(File.ReadAllText(windowReport), File.ReadAllText(replayReport));
    }

    /// <summary>
    /// Live play draws the same moment again when no game time is owed; right after a level hands over to the
    /// next, that repaint would show the new scene before its Start calls ran (the money counter read 0 for a
    /// frame after the next button). Every frame drawn, played or repainted, shows a started scene.
    /// </summary>
    [Theory]
    [InlineData(0.005f)]
    [InlineData(0.01f)]
    [InlineData(0f)]
    public void A_repaint_after_a_scene_load_never_shows_the_new_scene_before_its_first_frame(float fastFrame)
    {
        // The scene's builder adds a new StartMark on each load, so the last element belongs to
        // the newest scene.
        var levels = new List<StartMark>();
        IReadOnlyList<SceneBuilder> build =
        [
            BootScene.Create(),
            new SceneBuilder("Marked", h => levels.Add(new GameObject(h, "level").AddComponent<StartMark>())),
        ];
        var settings = new RunSettings { dataDir = temp.File("data"), seed = 1 };
        using var session = new GameSession(settings, build.Count, ScreenSize.Window, TextWriter.Null, TextWriter.Null, new ScriptedInput());
        var host = new GameHost(session.hostOptions);
        host.Scenes.SetBuildList(build);
        session.Attach(host);
        host.LoadSceneNow(0);
        var renderer = new StartRecorder(levels);
        var run = new SteppedRun(host, session, new FramePacer(session.frameTime, live: true), long.MaxValue);

        for (var i = 0; i < 60; i++)
        {
            // Full steps alternate with the short time under test. When Advance reports that no
            // step was played, the test draws the host again itself, as a repaint would.
            if (run.Advance(i % 2 == 0 ? 1f / 60f : fastFrame, renderer) == 0)
            {
                renderer.RenderFrame(host);
            }
        }

        // The 30 full steps alone are enough for several reloads at three updates a level. Without
        // this check the next one could pass with no hand-over ever drawn.
        Assert.True(levels.Count > 3, "the level reloads every few frames");
        Assert.DoesNotContain(false, renderer.drawnStarted);
    }

    /// <summary>Notes the scene of every frame drawn.</summary>
    private sealed class SceneRecorder : IFrameRenderer
    {
        public List<string> drawn { get; } = [];

        public void RenderFrame(GameHost host) => drawn.Add(host.Scenes.activeSceneName);
    }

    /// <summary>Notes whether the newest level had started in every frame drawn.</summary>
    private sealed class StartRecorder(List<StartMark> levels) : IFrameRenderer
    {
        public List<bool> drawnStarted { get; } = [];

        /// <summary>
        /// Reads the flag at the moment of drawing. A draw before any level was built would throw
        /// here, because the list is still empty.
        /// </summary>
        public void RenderFrame(GameHost host) => drawnStarted.Add(levels[^1].started);
    }

    /// <summary>A level that notes its Start and loads itself again on its third frame.</summary>
    private sealed class StartMark : Behaviour
    {
        private int updates;

        public bool started { get; private set; }

        protected override void Start() => started = true;

        protected override void Update()
        {
            // The count belongs to the component, so each reloaded level starts again from zero
            // and asks for its reload once. Scene 1 is this same level; scene 0 is the boot scene.
            if (++updates == 3)
            {
                Host.Scenes.LoadScene(1);
            }
        }
    }
}
