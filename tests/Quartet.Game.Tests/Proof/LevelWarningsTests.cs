/*
 * Checks which fields of a layout LevelWarnings complains about. Each row of Layouts pairs a
 * layout with the field paths expected from it, often beside a near twin that should draw no
 * warning, so the two together pin down where a rule begins. The theory wraps the layout as a
 * level file and compares the paths; a last test asks that the levels in the default chain draw
 * none.
 */
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Tests.Mechanics.PhotoPlacement;
using Quartet.Game.Tests.Mechanics.PlushRunner;
using Quartet.Game.Tests.Mechanics.PoseTiming;
using Quartet.Game.Tests.Mechanics.TreeRunner;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_Player_LimbController;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Game.Tests.Proof;

public sealed class LevelWarningsTests
{
    /// <summary>
    /// Used for both doorways, so the gate rows differ only in their distance along the track.
    /// </summary>
    private static readonly TreeGateChoice Add = new(MathOperations.add, 100);

    private static TreeObstacleData Saw(float x, float z) => new(x, z, MathOperations.sub, 50, false);

    private static IReadOnlyList<LevelWarning> Of(string mechanic, object data) => LevelWarnings.Of(new LevelFileData("made.json", LevelMechanics.Find(mechanic)!, data));

    /// <summary>
    /// The columns are label, mechanic, layout and expected field paths. A path names the offending
    /// entry: gates at 100 and 104 blame the second, gates[1].z, while 100 and 110 pass. A blocked
    /// track is blamed on the first obstacle of the group. Saws at -8, -3, 3 and 8 within two units
    /// of track block it; dropping the one at 3 opens a gap, and so does spacing them ten units
    /// apart. Needles standing where cushions block are not reported.
    /// </summary>
    public static TheoryData<string, string, object, string[]> Layouts => new()
    {
        { "gates 4 apart", "tree runner", TreeScene.Layout(gates: [new(100f, Add, Add), new(104f, Add, Add)]), ["gates[1].z"] },
        { "gates 10 apart", "tree runner", TreeScene.Layout(gates: [new(100f, Add, Add), new(110f, Add, Add)]), [] },
        { "saws across the track", "tree runner", TreeScene.Layout(obstacles: [Saw(-8f, 150f), Saw(-3f, 151f), Saw(3f, 150f), Saw(8f, 152f)]), ["obstacles[0]"] },
        { "saws with a gap between them", "tree runner", TreeScene.Layout(obstacles: [Saw(-8f, 150f), Saw(-3f, 151f), Saw(8f, 152f)]), [] },
        { "saws in a row but far apart along the track", "tree runner", TreeScene.Layout(obstacles: [Saw(-8f, 150f), Saw(-3f, 160f), Saw(3f, 170f), Saw(8f, 180f)]), [] },
        { "a toy without its head", "plush runner", PlushScene.Layout(missing: [limbParts.LArm, limbParts.Head]), ["missingLimbs[1]"] },
        { "a toy without an arm", "plush runner", PlushScene.Layout(missing: [limbParts.LArm]), [] },
        { "design gates on each other", "plush runner", PlushScene.Layout(gates: [new(30f, 0), new(33f, 0)]), ["gates[1].z"] },
        { "cushions across the track", "plush runner", PlushScene.Layout(obstacles: [new(-4.5f, 40f, PlushObstacleKind.cushion), new(-1.5f, 40f, PlushObstacleKind.cushion), new(1.5f, 41f, PlushObstacleKind.cushion), new(4.5f, 40f, PlushObstacleKind.cushion)]), ["obstacles[0]"] },
        { "needles leave lanes", "plush runner", PlushScene.Layout(obstacles: [new(-4.5f, 40f, PlushObstacleKind.needle), new(-1.5f, 40f, PlushObstacleKind.needle), new(1.5f, 41f, PlushObstacleKind.needle), new(4.5f, 40f, PlushObstacleKind.needle)]), [] },
        { "random targets beside playable figures", "pose timing", PoseScene.Layout(autoFindTargets: true), ["autoFindTargets"] },
        { "random targets alone", "pose timing", PoseScene.Layout(autoFindTargets: true, playable: []), [] },
        { "no target", "pose timing", PoseScene.Layout(playable: []), ["figures"] },
        { "a figure past the path's end", "pose timing", PoseScene.Layout() with { figures = [new(4f, true), new(29f, false)] }, ["figures[1].at"] },
        { "a figure just inside the path's end", "pose timing", PoseScene.Layout() with { figures = [new(4f, true), new(27.4f, false)] }, [] },
        { "a board solved at the start", "photo placement", PhotoScene.Layout([new(PhotoPropKind.Basket, PhotoScene.Cell(1, 1), PhotoScene.Cell(1, 1))]), ["props"] },
        { "a board with one prop to move", "photo placement", PhotoScene.Layout([new(PhotoPropKind.Basket, PhotoScene.Cell(1, 1), PhotoScene.Cell(1, 1)), new(PhotoPropKind.Cake, PhotoScene.Cell(2, 2), PhotoScene.Cell(3, 3))]), [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layout_that_plays_badly_is_warned_about_at_its_field(string label, string mechanic, object data, string[] fields)
    {
        // SequenceEqual compares order and number too, so an extra warning fails as well as a
        // missing one. The message carries the label and the warnings themselves, since a bare
        // false would not tell which layout went wrong.
        Assert.True(fields.SequenceEqual(Of(mechanic, data).Select(w => w.field)), label + ": " + string.Join("; ", Of(mechanic, data)));
    }

    [Fact]
    public void The_shipped_levels_play_well()
    {
        // The names come from the chain, so a level added to it is checked here without a change
        // to the test.
        foreach (var f in LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).files)
        {
            Assert.Empty(LevelWarnings.Of(LevelFile.Load(Path.Combine(LevelChain.DefaultFolder, f))));
        }
    }
}
