/*
 * Runs the program headless on the small FixtureGame, whose levels have a fixed length, so frame
 * counts, results and events can be worked out exactly. Tests write an input script, run the
 * program on it and read back the report, the prefs and the analytics; the replay tests then feed
 * a recording to a second run with its own data folder and compare the two. The rest check that
 * bad scripts, data folders and output paths are refused before play. The last test uses
 * LosingGame instead, to see how a lost level is reported.
 */
using System.Text.Json;
using Quartet.Tests;

namespace Quartet.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A run that ends before the levels asked for are done says so and does not exit 0; the report is still written.</summary>
    [Fact]
    public void A_run_that_stops_short_of_its_levels_says_so_and_exits_4()
    {
        // Level 1 is done in frame 31 and level 2 would need frames 32 to 61, so 40 frames end the
        // run with one level of three.
        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--levels", "3", "--frames", "40", "--data-dir", temp.path, "--report", "-");

        Assert.Equal(4, run.code);
        Assert.Contains("[error] --levels 3: the run stopped short with 1 of 3 levels completed, after 40 frames (no more frames to run)", run.error, StringComparison.Ordinal);
        using var report = JsonDocument.Parse(run.output);
        Assert.Equal(1, report.RootElement.GetProperty("completed").GetInt32());
    }

    [Fact]
    public void Levels_stops_the_run_once_that_many_levels_are_completed_and_the_report_says_what_was_played()
    {
        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--levels", "2", "--data-dir", temp.path, "--report", "-");

        Assert.Equal(0, run.code);
        using var report = JsonDocument.Parse(run.output);
        var root = report.RootElement;
        Assert.Equal(2, root.GetProperty("completed").GetInt32());

        // Frame 1 boots, level 1 starts in frame 2 and completes in frame 31; level 2 runs frames 32 to 61.
        Assert.Equal(61, root.GetProperty("frames").GetInt64());
        var levels = root.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal(2, levels.Length);
        // Each text reads build index, scene, level, result and frames; the 30 is
        // FixtureGame.LevelFrames.
        Assert.Equal(
            ["1 Level 1 1 complete 30", "2 Level 2 2 complete 30"],
            levels.Select(l => $"{l.GetProperty("buildIndex").GetInt32()} {l.GetProperty("scene").GetString()} {l.GetProperty("level").GetString()} {l.GetProperty("result").GetString()} {l.GetProperty("frames").GetInt64()}"));
        // The fixture has no score to give, and the report must then hold null rather than 0.
        Assert.Equal(JsonValueKind.Null, levels[0].GetProperty("score").ValueKind);
        Assert.Equal(["progression start 1", "progression complete 1", "progression start 2", "progression complete 2"], ProgramRun.Analytics(temp.path));
    }

    [Fact]
    public void A_restart_counts_as_a_failed_level_and_the_level_played_at_the_end_as_unfinished()
    {
        var script = temp.File("f1.json");
        File.WriteAllText(script, """{ "events": [ { "frame": 10, "type": "keyDown", "key": "F1" }, { "frame": 11, "type": "keyUp", "key": "F1" } ] }""");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--dev", "--frames", "20", "--input", script, "--data-dir", temp.path, "--report", temp.File("report.json"));

        Assert.Equal(0, run.code);
        using var report = JsonDocument.Parse(File.ReadAllText(temp.File("report.json")));
        // Script frames count from 0, so the key of frame 10 goes down in the eleventh frame.
        // Frame 1 boots, the first try lasts frames 2 to 11, which is 10, and the second lasts
        // frames 12 to 20, which is 9.
        Assert.Equal(
            ["fail 10", "unfinished 9"],
            report.RootElement.GetProperty("levels").EnumerateArray().Select(l => $"{l.GetProperty("result").GetString()} {l.GetProperty("frames").GetInt64()}"));
        Assert.Equal(["progression start 1", "progression fail 1", "progression start 1"], ProgramRun.Analytics(temp.path));
    }

    [Fact]
    public void Developer_keys_are_dead_without_dev()
    {
        var script = temp.File("f1.json");
        // The length comes from the script here. 20 frames are too few to finish a level of 30, so
        // a working F1 is the only thing that could add an event.
        File.WriteAllText(script, """{ "events": [ { "frame": 10, "type": "keyDown", "key": "F1" } ], "frames": 20 }""");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--input", script, "--data-dir", temp.path);

        Assert.Equal(0, run.code);
        Assert.Equal(["progression start 1"], ProgramRun.Analytics(temp.path));
    }

    [Fact]
    public void A_recorded_run_replayed_leaves_the_same_saved_progress_and_analytics()
    {
        var script = temp.File("play.json");
        // The three presses fall in level 1 twice and in the restarted level 2 once. F1 comes in
        // the 41st frame, while level 2 is running since frame 32, hence the fail 2 expected
        // below.
        File.WriteAllText(script, """
            { "seed": 5, "events": [
              { "frame": 4, "type": "pointerDown", "x": 100, "y": 200 }, { "frame": 6, "type": "pointerUp", "x": 100, "y": 200 },
              { "frame": 20, "type": "pointerMove", "x": 300.5, "y": 10 }, { "frame": 21, "type": "pointerDown", "x": 310, "y": 10 },
              { "frame": 22, "type": "pointerUp", "x": 320, "y": 10 }, { "frame": 40, "type": "keyDown", "key": "F1" },
              { "frame": 41, "type": "keyUp", "key": "F1" }, { "frame": 50, "type": "pointerDown", "x": 700, "y": 700 },
              { "frame": 51, "type": "pointerUp", "x": 700, "y": 700 } ] }
            """);
        var first = Path.Combine(temp.path, "first");
        var second = Path.Combine(temp.path, "second");
        var recording = temp.File("recording.json");

        var recorded = ProgramRun.Of(FixtureGame.Build(), "--headless", "--dev", "--frames", "90", "--input", script, "--record", recording, "--data-dir", first);
        // The replay is given neither --frames nor a seed, as both come from the recording. --dev
        // is not left out, because without it the recorded F1 would do nothing.
        var replayed = ProgramRun.Of(FixtureGame.Build(), "--headless", "--dev", "--input", recording, "--data-dir", second);

        Assert.Equal((0, 0), (recorded.code, replayed.code));
        var prefs = ProgramRun.Prefs(first);
        Assert.Equal(3, prefs["presses"]);
        // Equal prefs cover the random numbers too, since the fixture saves one roll for each
        // press.
        Assert.Equal(prefs, ProgramRun.Prefs(second));
        Assert.Equal(ProgramRun.Analytics(first), ProgramRun.Analytics(second));
        Assert.Contains("progression fail 2", ProgramRun.Analytics(first));
        using var doc = JsonDocument.Parse(File.ReadAllText(recording));
        Assert.Equal(5, doc.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal(90, doc.RootElement.GetProperty("frames").GetInt64());
        // The script names no screen, so this is the default size, written out in the recording.
        Assert.Equal([1080, 1920], doc.RootElement.GetProperty("screen").EnumerateArray().Select(e => e.GetInt32()));
    }

    /// <summary>A recording carries the scene the run started at, so its replay is the same run and reports the same levels.</summary>
    [Fact]
    public void A_recording_made_with_scene_replays_from_that_scene()
    {
        var recording = temp.File("recording.json");
        var recorded = ProgramRun.Of(FixtureGame.Build(), "--headless", "--scene", "2", "--frames", "75", "--record", recording, "--data-dir", temp.File("first"), "--report", "-");
        // --scene is left out on purpose: only the recording can tell the replay to start at scene
        // 2.
        var replayed = ProgramRun.Of(FixtureGame.Build(), "--headless", "--input", recording, "--data-dir", temp.File("second"), "--report", "-");

        Assert.Equal((0, 0), (recorded.code, replayed.code));
        using var doc = JsonDocument.Parse(File.ReadAllText(recording));
        Assert.Equal(2, doc.RootElement.GetProperty("scene").GetInt32());
        Assert.Equal(recorded.output, replayed.output);
        Assert.Equal(2, JsonDocument.Parse(replayed.output).RootElement.GetProperty("levels")[0].GetProperty("buildIndex").GetInt32());
        Assert.Equal(ProgramRun.Prefs(temp.File("first")), ProgramRun.Prefs(temp.File("second")));
    }

    [Fact]
    public void A_script_that_starts_at_a_scene_the_game_does_not_have_is_refused()
    {
        var script = temp.File("far.json");
        // The fixture has a boot scene and three levels, so 3 is the highest build index.
        File.WriteAllText(script, "{ \"scene\": 9, \"events\": [] }");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--input", script, "--data-dir", temp.File("data"));

        Assert.Equal(1, run.code);
        Assert.Contains("--input: the script starts at scene 9, which is not a build index of this game (0 to 3)", run.error, StringComparison.Ordinal);
    }

    [NamedPipeFact]
    public void A_pipe_as_the_input_script_is_refused_without_waiting()
    {
        // Nothing writes to this pipe, so a program that opened it for reading would wait forever;
        // the kind of file has to be checked first.
        var pipe = NamedPipe.Make(temp.File("pipe.json"));

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--input", pipe, "--data-dir", temp.File("data"));

        Assert.Equal(1, run.code);
        Assert.Contains($"--input: {pipe} cannot be read ({pipe} is not a regular file", run.error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_seed_changes_the_run_and_the_command_line_seed_wins_over_the_script()
    {
        var script = temp.File("presses.json");
        File.WriteAllText(script, """
            { "seed": 5, "events": [ { "frame": 4, "type": "pointerDown", "x": 1, "y": 1 }, { "frame": 5, "type": "pointerUp", "x": 1, "y": 1 },
              { "frame": 6, "type": "pointerDown", "x": 1, "y": 1 }, { "frame": 7, "type": "pointerUp", "x": 1, "y": 1 },
              { "frame": 8, "type": "pointerDown", "x": 1, "y": 1 }, { "frame": 9, "type": "pointerUp", "x": 1, "y": 1 } ] }
            """);
        // Plays the script in a folder of its own and returns the three random numbers it drew. A
        // fresh folder matters because the fixture numbers its rolls by the saved count of
        // presses: in a used folder the new ones would be roll4 onwards.
        string Rolls(string folder, params string[] extra)
        {
            Assert.Equal(0, ProgramRun.Of(FixtureGame.Build(), ["--headless", "--input", script, "--data-dir", Path.Combine(temp.path, folder), .. extra]).code);
            var p = ProgramRun.Prefs(Path.Combine(temp.path, folder));
            return $"{p["roll1"]} {p["roll2"]} {p["roll3"]}";
        }

        var fromScript = Rolls("a");
        // Seed 5 on the command line gives the numbers of the script's own seed 5, and seed 6
        // gives others although the script still says 5, so the command line wins.
        Assert.Equal(fromScript, Rolls("b", "--seed", "5"));
        Assert.NotEqual(fromScript, Rolls("c", "--seed", "6"));
    }

    [Fact]
    public void A_replay_without_frames_runs_to_the_frame_after_its_last_event()
    {
        var script = temp.File("short.json");
        File.WriteAllText(script, """{ "events": [ { "frame": 44, "type": "pointerMove", "x": 1, "y": 1 } ] }""");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--input", script, "--data-dir", temp.path, "--report", "-");

        // Frame 44 is the 45th when counted from 0, so 45 frames are just enough to play the
        // event.
        Assert.Equal(45, JsonDocument.Parse(run.output).RootElement.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void A_malformed_script_is_refused_with_its_line_and_column_before_anything_runs()
    {
        var script = temp.File("bad.json");
        File.WriteAllText(script, "{ \"events\": [\n  { \"frame\": 3, \"type\": \"tap\" }\n] }");
        var data = Path.Combine(temp.path, "data");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--input", script, "--data-dir", data);

        Assert.Equal(1, run.code);
        // Line and column count from 1: column 25 of the second line is the opening quote of
        // "tap", so the message points at the bad value and not at its key.
        Assert.Contains($"--input: the script is refused: {script}:2:25: \"type\" must be pointerDown, pointerMove, pointerUp, keyDown or keyUp", run.error, StringComparison.Ordinal);
        // The script is checked before the data folder is made, so a refused run leaves no folder
        // behind.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_component_that_throws_every_frame_is_logged_and_the_run_goes_on()
    {
        var run = ProgramRun.Of(FixtureGame.Build(throwEveryFrame: true), "--headless", "--frames", "40", "--data-dir", temp.path);

        Assert.Equal(0, run.code);
        Assert.Contains("fixture fault", run.error, StringComparison.Ordinal);
        // These are the events of a 40-frame run without the fault: level 1 still ends in frame
        // 31, so the exception stops neither the other component nor the scene change.
        Assert.Equal(["progression start 1", "progression complete 1", "progression start 2"], ProgramRun.Analytics(temp.path));
    }

    /// <summary>A data folder that cannot be made or written stops the run before it plays, with exit code 1.</summary>
    [Theory]
    [InlineData("a file")]
    [InlineData("inside a file")]
    public void A_data_folder_that_cannot_be_used_is_refused_before_play(string where)
    {
        File.WriteAllText(temp.File("taken"), "a file, not a folder");
        // The path is either the file itself or a folder below it. A file in the way blocks both
        // whatever rights the user has, which a read-only folder would not.
        var folder = where == "a file" ? temp.File("taken") : Path.Combine(temp.File("taken"), "data");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--frames", "40", "--data-dir", folder, "--report", "-");

        Assert.Equal(1, run.code);
        Assert.Contains($"--data-dir: the data folder {folder} cannot be used (", run.error, StringComparison.Ordinal);
        Assert.Contains("or play without saving with --no-save", run.error, StringComparison.Ordinal);
        // Even with --report - there is no report, because nothing was played.
        Assert.Equal(string.Empty, run.output);
        Assert.Equal("a file, not a folder", File.ReadAllText(temp.File("taken")));
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--record")]
    public void An_output_file_that_cannot_be_written_gives_exit_code_1(string option)
    {
        // With a file standing where the folder should be, the missing folder cannot be made for
        // the output.
        File.WriteAllText(temp.File("taken"), "a file where a folder should be");
        var target = Path.Combine(temp.File("taken"), "out.json");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--frames", "5", "--data-dir", temp.path, option, target);

        Assert.Equal(1, run.code);
        Assert.Contains($"{option}: {target} cannot be written", run.error, StringComparison.Ordinal);

        // Found before play: nothing was played or saved.
        Assert.False(File.Exists(temp.File("prefs.json")));
        Assert.DoesNotContain("headless run:", run.error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--record")]
    public void Missing_folders_of_an_output_file_are_made_as_for_a_screenshot(string option)
    {
        var target = Path.Combine(temp.path, "new", "deeper", "out.json");

        var run = ProgramRun.Of(FixtureGame.Build(), "--headless", "--frames", "5", "--data-dir", temp.File("data"), option, target);

        Assert.True(run.code == 0, run.error);
        using var written = JsonDocument.Parse(File.ReadAllText(target));
        // The report and the recording both have frames at the top level, so one check serves both
        // options.
        Assert.Equal(5, written.RootElement.GetProperty("frames").GetInt64());
    }

    /// <summary>
    /// After 5 frames the level is still going, and after 40 it has been lost with nobody pressing
    /// retry. The report tells the two apart, but the analytics hold only the start in both.
    /// </summary>
    [Theory]
    [InlineData(5, "unfinished")]
    [InlineData(40, "fail")]
    public void A_level_left_on_its_game_over_panel_is_reported_lost_and_its_failure_event_waits_for_the_retry(int frames, string result)
    {
        var run = ProgramRun.Of(LosingGame.Build(), "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", temp.path, "--report", "-");

        Assert.True(run.code == 0, run.error);
        using var report = JsonDocument.Parse(run.output);
        var level = Assert.Single(report.RootElement.GetProperty("levels").EnumerateArray());
        Assert.Equal(result, level.GetProperty("result").GetString());
        Assert.Equal(["progression start 1"], ProgramRun.Analytics(temp.path));
    }
}
