/*
 * Checks the pieces built from a level's data: doorways, ramp multipliers, the row of lumberjacks
 * and their labels. Most tests only build a scene and look the pieces up in its world, since their
 * texts, colours and sizes are set before Start. Crushes are set off by calling OnTriggerEnter
 * with the tree's collider, which spares running the level down to the row. The spawner holds the
 * row's labels under one numbering: index i is the number of lumberjack i, and the row's length
 * plus i is its count of saved trees.
 */
using System.Globalization;
using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

public sealed class TrackPieceTests
{
    /// <summary>
    /// The sign is put in front of the number as it stands, so subtracting -5 reads "--5". An
    /// operation outside the list gets an empty label and the positive colour; only subtraction and
    /// division take the negative one.
    /// </summary>
    public static TheoryData<MathOperations, int, string, bool> Labels => new()
    {
        { MathOperations.add, 50, "+50", true },
        { MathOperations.div, 2, "\u00F72", false },
        { MathOperations.sub, -5, "--5", false },
        { MathOperations.mult, 3, "x3", true },
        { (MathOperations)7, 4, "", true },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_doorway_shows_its_sign_and_number_in_the_colour_of_its_operation(MathOperations op, int value, string label, bool positive)
    {
        // The case goes into the left doorway; the right one is a fixed addition, there to show
        // that the two are indexed 0 and 1.
        var scene = new TreeScene(TreeScene.Layout(gates: [new TreeGateData(100f, new TreeGateChoice(op, value), new TreeGateChoice(MathOperations.add, 1))]));
        var gate = scene.Host.World.FindObjectOfType<ChoiceGate>()!;
        var door = gate.gateData[0].option!;
        var colour = positive ? gate.clrPositive : gate.clrNegative;

        Assert.Equal(label, door.textLabel!.text);
        Assert.Equal(colour, door.gateWallSr!.color);
        Assert.All(door.gateWallSr.GetComponentsInChildren<SpriteRenderer>(), sr => Assert.Equal(colour, sr.color));
        Assert.Equal(0, door.gateIndex);
        Assert.Equal(1, gate.gateData[1].option!.gateIndex);
    }

    /// <summary>
    /// Up to level 5 the layout's own values hold. Level 6 starts at 30 lumberjacks and a factor of
    /// 1.1, and both then grow evenly over 19 levels to 200 and 4 at level 25, where they stay.
    /// Level 7 is one step on: 30 + 170/19 is 38.9, cut down to 38.
    /// </summary>
    public static TheoryData<int, int, float> Progress => new()
    {
        // progressed levels, lumberjacks, multiplier factor
        { 5, 5, 1f },
        { 6, 30, 1.1f },
        { 7, 38, 1.1f + (2.9f / 19f) },
        { 25, 200, 4f },
        { 40, 200, 4f },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void From_the_sixth_level_on_the_row_and_the_multipliers_grow(int progressed, int lumberjacks, float factor)
    {
        var scene = new TreeScene(TreeScene.Layout(lumberjacks: 5, multipliers: [2f, 2.5f]), progressedLevels: progressed);
        var row = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>();
        // The ramp's first gate and last tile are of the same type, so they are left out to line
        // the rest up with the layout's two multipliers.
        var gates = scene.Host.World.FindObjectsOfType<Grove_EndMultGate>().FindAll(g => !g.initialGate && !g.lastTile);

        Assert.Equal(lumberjacks, row.Count);
        Assert.Equal(2f * factor, gates[0].multiplier, 4);
        Assert.Equal(2.5f * factor, gates[1].multiplier, 4);
        // The label shows the multiplier after the factor is applied: 2.5 at level 6 becomes 2.75.
        Assert.Equal(Grove_EndMultGate.Label(gates[1].multiplier), gates[1].multText!.text);
    }

    [Fact]
    public void The_row_is_numbered_spaced_forty_apart_and_grows_from_scale_one_toward_three()
    {
        var scene = new TreeScene(TreeScene.Layout(lumberjacks: 4));
        var row = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>();
        var spawner = scene.Host.World.FindObjectOfType<Grove_LumberjackSpawner>()!;
        // Two labels for each lumberjack, its number and its count of saved trees.
        Assert.Equal(2 * row.Count, spawner.labelCount);
        for (var i = 0; i < row.Count; i++)
        {
            // For four lumberjacks the scales are 1, 1.5, 2 and 2.5. Dividing by the count rather
            // than by the last index means that 3 is approached but not reached.
            var scale = 1f + (2f * i / 4f);
            Assert.Equal(40f * i, row[i].transform.localPosition.Z, 4);
            Assert.Equal(scale, row[i].jack!.transform.localScale.X, 4);

            // The number stands over the figure's head and grows with it; no count shows before the crush.
            Assert.True(spawner.TryGetLabel(i, out var number));
            Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), number.text);
            // The height above the head is multiplied by the scale, so at scale 2 the number
            // stands twice as high.
            Assert.Equal(row[i].jack!.transform.position + new Vector3(0f, TreeTemplates.NumberHeight * scale, 0f), number.world.Translation);
            Assert.Equal(scale, number.heightScale, 4);
            Assert.Equal(Color.white, number.color);
            Assert.False(spawner.TryGetLabel(row.Count + i, out _), $"lumberjack {i + 1} shows a count before its crush");
        }
    }

    /// <summary>
    /// The third value is 2.2 as a float stores it, and its stray digits must not show. 8.0421
    /// rounds to 8.0, and the zero is dropped.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "x2.5")]
    [InlineData(2f, "x2")]
    [InlineData(2.2000000476837f, "x2.2")]
    [InlineData(8.0421f, "x8")]
    public void Multiplier_labels_show_at_most_one_decimal_place(float value, string label)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A player whose system writes decimal commas still reads "x2.5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(label, Grove_EndMultGate.Label(value));
        }
        finally
        {
            // Restored even when the check fails, so that the German culture does not leak into
            // later tests on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_crushed_lumberjack_sinks_by_thirteen_times_its_scale()
    {
        var scene = new TreeScene(TreeScene.Layout(lumberjacks: 3));
        // The last of three has scale 1 + 2 * 2/3, about 2.33, so it sinks by about 30.3. A scale
        // other than 1 shows that the depth really follows it.
        var jack = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>()[2];
        var spawner = scene.Host.World.FindObjectOfType<Grove_LumberjackSpawner>()!;
        var figure = jack.jack!.transform;
        // Read before the crush, because the figure's position changes as it sinks.
        var before = figure.localPosition.Y;
        jack.OnTriggerEnter(scene.tree.treeCollider!);
        scene.Seconds(0.3f);

        Assert.Equal(before - (13f * figure.localScale.X), figure.localPosition.Y, 3);
        Assert.False(spawner.TryGetLabel(2, out _), "the number gives way to the crush");
        // Index 3 + 2 is the count label of the third lumberjack. It reads "1" because it counts
        // trees saved so far, not the place in the row.
        Assert.True(spawner.TryGetLabel(3 + 2, out var count) && count.text == "1", "the count of saved trees shows over the crush");
        Assert.False(figure.gameObject.GetComponent<Platform.Animation.Animator>()!.enabled);
        Assert.Equal(1, scene.tree.savedTrees);
        Assert.True(spawner.TryGetLabel(1, out var standing) && standing.color == Color.white, "the numbers of those still standing stay as they were");
    }

    [Fact]
    public void Each_crush_bursts_into_chips_thumps_a_little_higher_and_shows_the_saved_count_rising()
    {
        var scene = new TreeScene(TreeScene.Layout(lumberjacks: 3));
        var row = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>();
        var gameplay = scene.Host.World.FindObjectOfType<Quartet.Game.Feedback.Hub_AudioManager>()!.gameplay!;
        var spawner = scene.Host.World.FindObjectOfType<Grove_LumberjackSpawner>()!;
        // Fetches the count label anew at each call and fails with the lumberjack's number when
        // none is shown.
        WorldLabel Count(int i) => spawner.TryGetLabel(row.Count + i, out var label) ? label : throw new InvalidOperationException($"lumberjack {i + 1} shows no count");
        var pitches = new List<float>();
        var starts = new List<WorldLabel>();
        for (var i = 0; i < row.Count; i++)
        {
            row[i].OnTriggerEnter(scene.tree.treeCollider!);
            Assert.True(gameplay.isPlaying, "a crush is heard");
            // The crushes share one audio source, so the pitch has to be read before the next
            // crush changes it.
            pitches.Add(gameplay.pitch);
            // Keeps the label as it was at the moment of the crush, to compare with its later
            // height, size and colour.
            starts.Add(Count(i));
            var above = starts[i].world.Translation - row[i].transform.position;
            // The count may already have begun to rise, so anything less than one unit above its
            // starting height is accepted.
            Assert.True(above.X == 0f && above.Z == 0f && above.Y >= TreeTemplates.SavedHeight && above.Y < TreeTemplates.SavedHeight + 1f, $"the count appears over the crush, at {above}");
            // The short wait makes the crushes overlap, as they do when the trunk runs along the
            // row.
            scene.Seconds(0.1f);
        }

        // Each count keeps the total from its own crush; a later crush does not rewrite the
        // earlier ones.
        Assert.Equal(["1", "2", "3"], Enumerable.Range(0, row.Count).Select(i => Count(i).text));
        Assert.True(pitches[0] < pitches[1] && pitches[1] < pitches[2], string.Join(", ", pitches));
        // The last crush is followed because it is the latest: the rise is checked half a second
        // after it and the fade a full second after it.
        var start = starts[^1];
        scene.Seconds(0.4f);
        var risen = Count(row.Count - 1);
        Assert.True(risen.world.Translation.Y > start.world.Translation.Y + 1f, "the count rises from the crush");
        Assert.True(risen.heightScale > start.heightScale, "the count grows as it rises");
        scene.Seconds(0.5f);
        Assert.True(Count(row.Count - 1).color.a < start.color.a, "the count fades at the top of its rise");
        Assert.True(risen.look.overlay, "the count is never hidden behind the fallen tree");
        var chips = spawner.GetComponent<SeededBursts>()!;
        for (var i = 0; i < row.Count; i++)
        {
            // Bursts are indexed by lumberjack, and even the first, set off 1.2 seconds earlier,
            // must still be in the air.
            Assert.True(chips.IsFlying(i), $"the chips of lumberjack {i + 1} fly");
            // The burst's height is given in the lumberjack's local space, so it is turned into a
            // world position before comparing.
            Assert.Equal(row[i].transform.TransformPoint(new Vector3(0f, row[i].chipsHeight, 0f)), chips.PlaceOf(i));
        }
    }

    [Fact]
    public void A_lumberjack_that_carries_its_own_number_and_crush_effect_uses_them_and_the_row_draws_none_for_it()
    {
        // A second row beside the level's, laid out from a figure made with a number label, a crush effect and a
        // count label of its own.
        var scene = new TreeScene(TreeScene.Layout(lumberjacks: 2), extra: (_, root) =>
        {
            var h = root.Host;
            var template = Platform.Core.GameObject.CreateTemplate(h, "Own lumberjack");
            var chopper = template.AddComponent<Grove_LumberjackChopper>();
            chopper.jack = new Platform.Core.GameObject(h, "Jack", template.transform);
            chopper.jackIndexTxt = new Platform.Core.GameObject(h, "Number", chopper.jack.transform).AddComponent<TextMesh>();
            chopper.squashFX = new Platform.Core.GameObject(h, "SquashFX", template.transform);
            chopper.savedTxt = new Platform.Core.GameObject(h, "Saved", chopper.squashFX.transform).AddComponent<TextMesh>();
            // The effect starts hidden, so seeing it active later proves that the crush switched
            // it on.
            chopper.squashFX.SetActive(false);
            var own = new Platform.Core.GameObject(h, "Own row", root.transform).AddComponent<Grove_LumberjackSpawner>();
            own.spawnObject = template;
            own.spawnCount = 3;
            // The row is given looks for drawing labels as well, so the absence of drawn labels
            // below comes from the figures having their own.
            own.numberLook = Platform.Core.GameObject.CreateTemplate(h, "Number look").AddComponent<TextMesh>();
            own.savedLook = Platform.Core.GameObject.CreateTemplate(h, "Saved look").AddComponent<TextMesh>();
        });
        // The level's own row is in the world too, so this one is picked by name.
        var spawner = scene.Host.World.FindObjectsOfType<Grove_LumberjackSpawner>().Single(s => s.name == "Own row");
        var row = spawner.row;
        Assert.Equal(["1", "2", "3"], row.Select(j => j.jackIndexTxt!.text));

        row[1].OnTriggerEnter(scene.tree.treeCollider!);
        scene.Seconds(0.1f);
        Assert.True(row[1].squashFX!.activeSelf && !row[1].jackIndexTxt!.gameObject.activeSelf, "the crush effect takes the number's place");
        Assert.Equal("1", row[1].savedTxt!.text);
        Assert.True(row[1].savedTxt!.transform.localPosition.Y > 0f, "the figure's own count rises");
        // Covers all six indices, numbers and counts alike, after a crush that would otherwise
        // have brought up a count.
        Assert.All(Enumerable.Range(0, spawner.labelCount), i => Assert.False(spawner.TryGetLabel(i, out _), $"the row draws label {i} over a figure that has its own"));
    }

    [Fact]
    public void Track_labels_are_drawn_over_the_tree_and_go_once_the_tree_has_run_past_them()
    {
        // One obstacle lies before the point where the run is stopped and one far beyond it; their
        // different numbers tell the labels apart.
        var scene = new TreeScene(TreeScene.Layout(obstacles: [new TreeObstacleData(-6f, 60f, MathOperations.sub, 50, false), new TreeObstacleData(6f, 250f, MathOperations.sub, 80, false)]));
        // The labels are collected before the run, so that those switched off on the way can still
        // be checked.
        var labels = scene.Host.World.FindObjectsOfType<TextMesh>().Where(l => l.gameObject.name is "Damage" or "Label").ToList();
        Assert.All(labels, l => Assert.True(l.overlay, l.text));
        var near = labels.Single(l => l.text == "-50");
        var far = labels.Single(l => l.text == "-80");
        var gate = labels.Where(l => l.gameObject.name == "Label").ToList();

        scene.Start();
        // Position 110 is well past the obstacle at 60 and far short of the one at 250; the run
        // gets at most 20 seconds to reach it.
        Assert.True(scene.Until(() => scene.tree.transform.position.Z > 110f, 20f));

        // Visibility through the whole hierarchy is checked, so it does not matter whether the
        // label or a parent was switched off.
        Assert.False(near.gameObject.activeInHierarchy, "passed: it would stand huge at the edge of the picture");
        Assert.All(gate, l => Assert.False(l.gameObject.activeInHierarchy, l.text));
        Assert.True(far.gameObject.activeInHierarchy, "still ahead");
    }
}
