/*
 * Runs the program with the real game through ProgramRun.Of and checks what a run leaves behind:
 * exit code, report, saved prefs, analytics and log. Several tests make two or more runs on one
 * data folder, where the order matters because a run starts from what the one before saved. Others
 * give each run its own folder so that saved progress cannot leak between them. With --report -
 * the report is the whole of the standard output, so it is parsed as one JSON document and log
 * text must stay on the error stream.
 */
namespace Quartet.Desktop.Tests;

/// <summary>The program on the game's own build list, as a player or a script would run it.</summary>
public sealed class GameRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_first_run_saves_the_first_launch_progress_and_reports_the_start_of_level_1()
    {
        var run = ProgramRun.Of("--headless", "--frames", "120", "--data-dir", temp.path);

        Assert.Equal(0, run.code);
        var prefs = ProgramRun.Prefs(temp.path);
        // The list is exact, so an extra saved key fails the test as well as a missing one.
        // Ordinal order puts capitals first, which is why LastScene leads.
        Assert.Equal(
            [("LastScene", 1), ("currentLevel", 1), ("currentMoney", 0), ("highScore", 0), ("progressedLevels", 1)],
            prefs.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, p.Value)));
        Assert.DoesNotContain("canSFX", prefs.Keys);
        Assert.DoesNotContain("canVibrate", prefs.Keys);
        Assert.Equal(["initialize", "progression start 1"], ProgramRun.Analytics(temp.path));
    }

    [Fact]
    public void A_second_run_on_the_same_folder_plays_build_index_1_again()
    {
        Assert.Equal(0, ProgramRun.Of("--headless", "--frames", "120", "--data-dir", temp.path).code);

        var second = ProgramRun.Of("--headless", "--frames", "120", "--data-dir", temp.path, "--report", "-");

        Assert.Equal(0, second.code);
        using var report = System.Text.Json.JsonDocument.Parse(second.output);
        // Single fails on no level as well as on two, so this also shows that 120 frames are not
        // enough to reach a second level.
        var level = Assert.Single(report.RootElement.GetProperty("levels").EnumerateArray());
        Assert.Equal(1, level.GetProperty("buildIndex").GetInt32());
        Assert.Equal("1", level.GetProperty("level").GetString());

        // Without the bot, the mechanic still comes from the level file the scene plays.
        Assert.Equal(("tree-01", "tree runner"), (level.GetProperty("scene").GetString(), level.GetProperty("mechanic").GetString()));
        Assert.Equal(System.Text.Json.JsonValueKind.Null, level.GetProperty("stars").ValueKind);
        // The second run adds its events after those of the first instead of starting the file
        // again.
        Assert.Equal(["initialize", "progression start 1", "initialize", "progression start 1"], ProgramRun.Analytics(temp.path));
        Assert.Equal(1, ProgramRun.Prefs(temp.path)["LastScene"]);
    }

    /// <summary>Every --levels run ends in the frame of a Next press: that frame's save already says where to resume.</summary>
    [Fact]
    public void Runs_of_one_level_each_on_one_folder_play_the_chain_in_order()
    {
        var played = new List<string>();
        for (var run = 0; run < 3; run++)
        {
            // No scene is given, so the only thing that can move the second and third runs on is
            // the progress saved in the shared folder.
            var result = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--data-dir", temp.path, "--report", "-");
            Assert.Equal(0, result.code);
            using var report = System.Text.Json.JsonDocument.Parse(result.output);
            var level = Assert.Single(report.RootElement.GetProperty("levels").EnumerateArray());
            played.Add($"{level.GetProperty("buildIndex").GetInt32()} {level.GetProperty("level").GetString()}");
        }

        Assert.Equal(["1 1", "2 2", "3 3"], played);
        var prefs = ProgramRun.Prefs(temp.path);
        // Three levels are done, so the saved values already name the fourth, which has not been
        // played.
        Assert.Equal((4, 4, 4), (prefs["currentLevel"], prefs["progressedLevels"], prefs["LastScene"]));
    }

    /// <summary>
    /// A run that ends while the level-complete panel is up (here its frames run out) saves what NEXT would,
    /// reports the level complete, and sends no completion event; the next launch plays the following level.
    /// </summary>
    [Fact]
    public void A_run_that_ends_on_the_level_complete_panel_keeps_the_level_done()
    {
        // The bot presses NEXT once the reward has counted up (three seconds after the panel opens): a second before that the panel is up.
        var whole = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--data-dir", temp.File("whole"), "--report", "-");
        using var wholeReport = System.Text.Json.JsonDocument.Parse(whole.output);
        var pressedAt = wholeReport.RootElement.GetProperty("frames").GetInt64();
        // 60 frames are one second at the default step. The subtraction holds only because two bot
        // runs from a fresh folder play frame for frame alike.
        var ended = ProgramRun.Of("--headless", "--autoplay", "--frames", (pressedAt - 60).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", temp.path, "--report", "-");

        Assert.Equal(0, ended.code);
        using (var report = System.Text.Json.JsonDocument.Parse(ended.output))
        {
            var level = Assert.Single(report.RootElement.GetProperty("levels").EnumerateArray());
            // A fresh folder starts with no money, so the money afterwards equals the reward of
            // 125.
            Assert.Equal(("complete", 5, 125, 125), (level.GetProperty("result").GetString(), level.GetProperty("score").GetInt32(), level.GetProperty("reward").GetInt32(), level.GetProperty("moneyAfter").GetInt32()));
        }

        var prefs = ProgramRun.Prefs(temp.path);
        Assert.Equal((2, 2, 125, 2), (prefs["currentLevel"], prefs["progressedLevels"], prefs["currentMoney"], prefs["LastScene"]));
        Assert.DoesNotContain("progression complete 1", ProgramRun.Analytics(temp.path));

        // 30 frames without the bot are enough, since only the level that the launch opens is of
        // interest.
        var next = ProgramRun.Of("--headless", "--frames", "30", "--data-dir", temp.path, "--report", "-");
        using var again = System.Text.Json.JsonDocument.Parse(next.output);
        Assert.Equal(2, again.RootElement.GetProperty("levels")[0].GetProperty("buildIndex").GetInt32());
    }

    /// <summary>
    /// A bot run recorded from a chosen scene replays, without the bot and without --scene, as the same run:
    /// the same levels with the same score, reward, money and stars.
    /// </summary>
    [Fact]
    public void A_recorded_bot_run_replays_to_the_same_report_with_its_scores()
    {
        var recording = temp.File("run.json");
        // Starting at scene 2 with --levels 4 takes the bot through all four mechanics, so the
        // replay is tested on each of them.
        var recorded = ProgramRun.Of("--headless", "--autoplay", "--levels", "4", "--scene", "2", "--record", recording, "--data-dir", temp.File("a"), "--report", "-");
        var replayed = ProgramRun.Of("--headless", "--input", recording, "--data-dir", temp.File("b"), "--report", "-");

        // Assert.True is used instead of Assert.Equal so that a failure prints the run's error
        // text and not just the code.
        Assert.True(recorded.code == 0, recorded.error);
        Assert.True(replayed.code == 0, replayed.error);
        Assert.DoesNotContain("[error]", recorded.error + replayed.error, StringComparison.Ordinal);
        // The reports are compared as whole texts, so nothing that differs between runs, such as
        // the data folder or the time of day, may go into a report.
        Assert.Equal(recorded.output, replayed.output);
        using var report = System.Text.Json.JsonDocument.Parse(replayed.output);
        var levels = report.RootElement.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(["plush runner", "pose timing", "photo placement", "tree runner"], levels.Select(l => l.GetProperty("mechanic").GetString()));
        foreach (var level in levels)
        {
            Assert.Equal("complete", level.GetProperty("result").GetString());
            Assert.True(level.GetProperty("score").GetInt32() > 0, level.ToString());
            Assert.Equal(System.Text.Json.JsonValueKind.Number, level.GetProperty("reward").ValueKind);
            Assert.Equal(System.Text.Json.JsonValueKind.Number, level.GetProperty("moneyAfter").ValueKind);
            // Comparing two booleans checks both directions: a tree runner level must have null
            // stars, and a level of another mechanic must not.
            Assert.Equal(level.GetProperty("mechanic").GetString() == "tree runner", level.GetProperty("stars").ValueKind == System.Text.Json.JsonValueKind.Null);
        }

        // Only the last level, a tree runner, must pay something; for the other three it is enough
        // that the reward is a number.
        Assert.True(levels[^1].GetProperty("reward").GetInt32() > 0);
        Assert.Equal(ProgramRun.Prefs(temp.File("a")), ProgramRun.Prefs(temp.File("b")));
    }

    /// <summary>
    /// The two cases differ only in --dev. The restart shows as a fail followed by a second start
    /// of level 1, and without --dev the same key press leaves no trace.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "initialize", "progression start 1", "progression fail 1", "progression start 1" })]
    [InlineData(false, new[] { "initialize", "progression start 1" })]
    public void F1_in_a_replayed_script_restarts_the_level_when_developer_keys_are_on(bool dev, string[] expected)
    {
        var script = temp.File("f1.json");
        File.WriteAllText(script, """
            { "screen": [1080, 1920], "dt": 0.016666668, "seed": 7,
              "events": [ { "frame": 30, "type": "keyDown", "key": "F1" },
                          { "frame": 31, "type": "keyUp",   "key": "F1" } ] }
            """);
        // The data folder is a subfolder, which keeps the script out of the folder the game writes
        // to.
        var data = Path.Combine(temp.path, "data");
        string[] devOption = dev ? ["--dev"] : [];

        var run = ProgramRun.Of(["--headless", "--frames", "120", "--input", script, "--data-dir", data, .. devOption]);

        Assert.Equal(0, run.code);
        Assert.Equal(expected, ProgramRun.Analytics(data));
    }

    [Fact]
    public void Garbage_in_prefs_json_is_moved_aside_with_the_reason_logged_and_the_run_exits_0()
    {
        // The bad file must be in place before the run, since the prefs are read at launch.
        File.WriteAllText(temp.File("prefs.json"), "\u0001garbage{{");

        var run = ProgramRun.Of("--headless", "--frames", "120", "--data-dir", temp.path);

        Assert.Equal(0, run.code);
        var aside = Assert.Single(Directory.GetFiles(temp.path, "prefs.json.corrupt-*"));
        // The moved file must hold the very same text, so a player's damaged progress can still be
        // looked at or repaired by hand.
        Assert.Equal("\u0001garbage{{", File.ReadAllText(aside));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{9}Z$", aside);
        // The text stops after the general reason, so the detail that follows can change without
        // breaking the test. It must appear both on the error stream and in quartet.log.
        var reason = $"[error] saved progress {temp.File("prefs.json")} cannot be read (not valid JSON";
        Assert.Contains(reason, run.error, StringComparison.Ordinal);
        Assert.Contains(reason, File.ReadAllText(temp.File("quartet.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// While one game holds the data folder, a second copy refuses to start there, unless it is asked to play
    /// without saving: then it plays from the saved progress and leaves every file as it was.
    /// </summary>
    [Fact]
    public void A_second_copy_on_a_folder_in_use_exits_3_or_plays_without_saving_and_leaves_the_files_alone()
    {
        // A finished level gives the folder progress worth protecting, and lets the unsaved run
        // prove below that it reads that progress.
        Assert.Equal(0, ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--data-dir", temp.path).code);
        // GetFiles promises no order, so the list is sorted to make the two snapshots comparable.
        var before = Directory.GetFiles(temp.path).Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f))).ToList();

        ProgramRun refused;
        ProgramRun unsaved;
        // The test itself plays the part of the other game by holding the lock. Both runs must
        // happen inside this block, because its end releases the folder.
        using (var running = Platform.Storage.DataFolderLock.TryAcquire(temp.path))
        {
            Assert.NotNull(running);
            // The lock refuses a second holder even within one process.
            Assert.Null(Platform.Storage.DataFolderLock.TryAcquire(temp.path));
            refused = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--data-dir", temp.path);
            unsaved = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--no-save", "--data-dir", temp.path, "--report", "-");
        }

        Assert.Equal(3, refused.code);
        Assert.Contains($"the data folder {temp.path} is in use by another running game", refused.error, StringComparison.Ordinal);
        Assert.Contains("--no-save", refused.error, StringComparison.Ordinal);

        Assert.Equal(0, unsaved.code);
        using var report = System.Text.Json.JsonDocument.Parse(unsaved.output);
        var level = report.RootElement.GetProperty("levels")[0];
        // Level 2 shows that the unsaved run started from the saved progress; a run that ignored
        // the folder would have played level 1.
        Assert.Equal(("2", "complete"), (level.GetProperty("level").GetString(), level.GetProperty("result").GetString()));
        // Paths and contents are both compared, so a file that was added, removed or changed fails
        // the test.
        Assert.Equal(before, Directory.GetFiles(temp.path).Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f))).ToList());

        // Once the other game has ended, the folder is free again.
        Assert.Equal(0, ProgramRun.Of("--headless", "--frames", "120", "--data-dir", temp.path).code);
    }
}
