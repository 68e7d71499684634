/*
 * Pins down how a run report counts levels and how it is written as JSON. The tests drive the
 * report as a game would, with Start opening a level at a frame, End giving it a result and Close
 * finishing the run, but with made-up frame numbers, so each expected frame count can be worked
 * out by hand. A level's fields are filled between its Start and its End.
 */
using Quartet.Desktop.Report;

namespace Quartet.Desktop.Tests.Report;

public sealed class RunReportTests
{
    [Fact]
    public void Levels_filled_by_the_game_are_written_in_full_and_unfilled_values_as_null()
    {
        var report = new RunReport();
        var first = report.Start(1, "Level 1", "1", 2);
        first.mechanic = "tree runner";
        first.played = "tree-03";
        // Setting this reason alone makes the "refused" object appear; its "file" comes from the
        // scene name ("Level 1.json"), not from the file named in the reason.
        first.refusedBecause = "tree-01.json: \"lumberjacks\" must be an array";
        first.score = 14;
        first.reward = 140;
        first.moneyAfter = 1140;
        first.stars = 2;
        // Both the first and the last frame count: 2 to 31 gives 30 frames, and 32 to 40 below
        // gives 9.
        report.End(LevelResult.complete, 31);
        var generated = report.Start(2, "Endless", "41", 32);
        generated.mechanic = "pose timing";
        generated.played = "pose-timing-1234";
        generated.generated = true;
        generated.seed = 1234;
        report.End(LevelResult.fail, 40);
        report.Start(2, "Level 2", "2", 41);
        // The third level is still open here, so closing at frame 50 leaves it "unfinished" with
        // frames 41 to 50, which is 10.
        report.Close(50);

        // The comparison is exact, so key order, indentation and nulls are part of the format. The
        // blank line before the closing quotes stands for the newline that ends the JSON.
        Assert.Equal(
            """
            {
              "frames": 50,
              "completed": 1,
              "levels": [
                {
                  "buildIndex": 1,
                  "scene": "Level 1",
                  "played": "tree-03",
                  "refused": {
                    "file": "Level 1.json",
                    "reason": "tree-01.json: \"lumberjacks\" must be an array"
                  },
                  "mechanic": "tree runner",
                  "level": "1",
                  "result": "complete",
                  "score": 14,
                  "reward": 140,
                  "moneyAfter": 1140,
                  "stars": 2,
                  "frames": 30,
                  "generated": false,
                  "seed": null
                },
                {
                  "buildIndex": 2,
                  "scene": "Endless",
                  "played": "pose-timing-1234",
                  "refused": null,
                  "mechanic": "pose timing",
                  "level": "41",
                  "result": "fail",
                  "score": null,
                  "reward": null,
                  "moneyAfter": null,
                  "stars": null,
                  "frames": 9,
                  "generated": true,
                  "seed": 1234
                },
                {
                  "buildIndex": 2,
                  "scene": "Level 2",
                  "played": null,
                  "refused": null,
                  "mechanic": null,
                  "level": "2",
                  "result": "unfinished",
                  "score": null,
                  "reward": null,
                  "moneyAfter": null,
                  "stars": null,
                  "frames": 10,
                  "generated": false,
                  "seed": null
                }
              ]
            }

            """,
            RunReportWriter.ToJson(report));
    }

    [Fact]
    public void A_level_started_over_an_open_one_leaves_that_one_unfinished()
    {
        var report = new RunReport();
        report.Start(1, "Level 1", "1", 2);
        // Starting at frame 12 closes the open level at frame 11, so it gets frames 2 to 11, which
        // is 10, and no frame is counted twice.
        report.Start(3, "Level 3", "2", 12);
        report.End(LevelResult.complete, 20);
        // No level is open any more, so this End must change nothing: the second level stays
        // complete with frames 12 to 20, which is 9.
        report.End(LevelResult.fail, 21);

        Assert.Equal([(LevelResult.unfinished, 10L), (LevelResult.complete, 9L)], report.levels.Select(l => (l.result, l.frames)));
        Assert.Equal(1, report.completed);
        Assert.Null(report.current);
    }
}
