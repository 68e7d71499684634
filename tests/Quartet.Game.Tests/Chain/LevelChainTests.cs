/*
 * Tests the path from a chain file and its level files to the scenes that get played. Most tests
 * write files with a LevelFolder, load them as a LevelChain, turn that into a build list with
 * GameBuild.Create and boot a HeadlessHost at a chosen scene. They then look at the ChainLevel in
 * the world and at the log, since refused files are reported there and play goes on with another
 * level or an empty one. Scene 0 is the boot scene, so chain entry n, counted from 0, is scene n +
 * 1.
 */
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Tests.Chain;

public sealed class LevelChainTests
{
    /// <summary>
    /// The chain names b before a, so the expected scene order can only come from the chain file
    /// and not from sorting the names.
    /// </summary>
    [Fact]
    public void The_chain_file_sets_the_build_list_and_each_scene_plays_its_own_file()
    {
        using var folder = new LevelFolder()
            .With("b.json", LevelFolder.Shipped("tree-02.json"))
            .With("a.json", LevelFolder.Shipped("tree-01.json"))
            .Chain("b.json", "a.json");
        var build = GameBuild.Create(folder.Load());
        Assert.Equal(["Boot", "b", "a", "Endless"], build.Select(s => s.name));

        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(build, new HostOptions { log = log });
        // Scene 2 is the second chain entry, hence entry 1 and a.json below.
        host.Boot(2);
        var played = host.World.FindObjectOfType<ChainLevel>()!;
        Assert.Equal((1, "a.json", "tree runner"), (played.entry, played.file, played.mechanic?.name));
        Assert.NotNull(host.World.Find("Level Sapling Road"));
        Assert.False(log.Contains(LogLevel.Error, string.Empty), string.Join('\n', log.lines));
    }

    [Fact]
    public void Every_shipped_chain_entry_is_a_good_level_of_a_registered_mechanic()
    {
        var chain = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
        Assert.Null(chain.problem);
        // The two extra scenes are the boot scene at the front and the endless one at the end.
        Assert.Equal(chain.files.Count + 2, GameBuild.Create().Count);
        using var log = new Log(TextWriter.Null);
        for (var i = 0; i < chain.files.Count; i++)
        {
            // Getting the same index back shows that the entry's own file was accepted, because a
            // refused file is replaced by another entry.
            Assert.Equal(i, chain.Resolve(i, log)!.entry);
        }

        // A refusal and a replacement both write to the log, so it has to stay empty for every
        // entry.
        Assert.Empty(log.lines);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the text of a.json (null leaves the file
    /// out) and the refusal expected in the log. Shipped takes a good level and breaks one field of
    /// it, so nothing else can cause the refusal.
    /// </summary>
    public static TheoryData<string, string?, string> BadEntries => new()
    {
        { "missing file", null, "a.json: (file): cannot be read" },
        { "unknown mechanic", LevelFolder.Shipped("tree-01.json", r => r["mechanic"] = "kite flyer"), "a.json: mechanic: expected one of \"tree runner\", \"plush runner\", \"pose timing\", \"photo placement\", found \"kite flyer\"" },
        { "no mechanic", LevelFolder.Shipped("tree-01.json", r => r.Remove("mechanic")), "a.json: mechanic: is missing" },
        { "bad field", LevelFolder.Shipped("tree-01.json", r => r["runSpeed"] = -3), "a.json: runSpeed: expected a number from 1 to 200, found -3" },
        { "not JSON", "{ \"mechanic\": ", "a.json: (file): is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_logged_and_the_next_good_level_is_played_in_its_place(string label, string? text, string refusal)
    {
        // The chain may name a.json before it exists, since the files are read only after the
        // row's text has been written.
        using var folder = new LevelFolder().With("b.json", LevelFolder.Shipped("tree-02.json")).Chain("a.json", "b.json");
        if (text is not null)
        {
            folder.With("a.json", text);
        }

        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(GameBuild.Create(folder.Load()), new HostOptions { log = log });
        host.Boot(1);

        var played = host.World.FindObjectOfType<ChainLevel>()!;
        // The level keeps the place of the scene that was booted, entry 0, while its file is the
        // replacement's. The log counts levels from 1, so the same swap reads there as level 2 in
        // place of level 1.
        Assert.Equal((0, "b.json"), (played.entry, played.file));
        Assert.NotNull(host.World.Find("Level Axe Alley"));
        Assert.True(log.Contains(LogLevel.Error, "level file refused: " + refusal), label + ":\n" + string.Join('\n', log.lines));
        Assert.True(log.Contains(LogLevel.Info, "playing level 2 (b.json) in place of level 1 (a.json)"), string.Join('\n', log.lines));
    }

    [Fact]
    public void A_bad_last_entry_plays_the_first_good_one_and_no_good_entry_leaves_an_empty_level()
    {
        using var folder = new LevelFolder().With("a.json", LevelFolder.Shipped("tree-01.json")).With("bad.json", "[]").Chain("a.json", "bad.json");
        using var log = new Log(TextWriter.Null);
        // The search for a replacement wraps round: nothing follows entry 1, so it goes on at
        // entry 0. Here entry is the place of the level found, not the one asked for.
        Assert.Equal(0, folder.Load().Resolve(1, log)!.entry);
        Assert.True(log.Contains(LogLevel.Info, "playing level 1 (a.json) in place of level 2 (bad.json)"));

        // Replaces the chain file in the same folder; the next Load picks it up. One entry is a
        // list instead of an object and the other was never written, so no entry can be played.
        folder.Chain("bad.json", "gone.json");
        var host = new HeadlessHost(GameBuild.Create(folder.Load()), new HostOptions { log = log });
        host.Boot(2);
        host.Step(3);
        // The ChainLevel object still exists after three frames, and its null file marks the level
        // as empty.
        Assert.Null(host.World.FindObjectOfType<ChainLevel>()!.file);
        Assert.True(log.Contains(LogLevel.Error, "bad.json: (top level): expected an object, found a list"));
        Assert.True(log.Contains(LogLevel.Error, "no good level file in " + folder.path));
    }

    /// <summary>
    /// The last two rows contain a usable levels list and are refused all the same: an unknown
    /// field or a repeated one spoils the whole chain file, even when both copies agree.
    /// </summary>
    public static TheoryData<string, string?, string> BadChains => new()
    {
        { "missing", null, "chain.json: (file): cannot be read" },
        { "a list", "[\"a.json\"]", "chain.json: (top level): expected an object, found a list" },
        { "empty", "{ \"levels\": [] }", "chain.json: levels: expected at least one level file" },
        { "a path", "{ \"levels\": [\"../a.json\"] }", "chain.json: levels[0]: expected the name of a .json file in the levels folder, found \"../a.json\"" },
        { "not a name", "{ \"levels\": [3] }", "chain.json: levels[0]: expected a non-empty text, found 3" },
        { "misspelt", "{ \"levles\": [\"a.json\"], \"levels\": [\"a.json\"] }", "chain.json: levles: is not a field of this object" },
        { "given twice", "{ \"levels\": [\"a.json\"], \"levels\": [\"a.json\"] }", "chain.json: levels: is given twice" },
    };

    [Theory]
    [MemberData(nameof(BadChains))]
    public void A_bad_chain_file_is_logged_at_boot_and_leaves_one_empty_level(string label, string? chain, string problem)
    {
        // The level file is a good one, so only the chain file can be at fault.
        using var folder = new LevelFolder().With("a.json", LevelFolder.Shipped("tree-01.json"));
        if (chain is not null)
        {
            folder.With(LevelChain.FileName, chain);
        }

        var build = GameBuild.Create(folder.Load());
        // A refused chain does not throw. It gives one placeholder scene after the boot scene, and
        // no endless scene.
        Assert.Equal(["Boot", "No level"], build.Select(s => s.name));

        // The log is created after loading and building, so the chain has to carry its problem
        // along until boot reports it.
        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(build, new HostOptions { log = log });
        host.Boot();
        host.Step(3);
        // Boot was given no scene index, so the game starts in the boot scene and must have moved
        // on to scene 1 within the three frames.
        Assert.Equal(1, host.Scenes.activeSceneBuildIndex);
        Assert.True(log.Contains(LogLevel.Error, "level chain refused: " + problem), label + ":\n" + string.Join('\n', log.lines));
        Assert.Null(host.World.FindObjectOfType<ChainLevel>()!.file);
    }
}
