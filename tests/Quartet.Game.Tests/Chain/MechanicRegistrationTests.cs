/*
 * Checks what a LevelMechanic descriptor must bring with it. The theory runs over the names in
 * LevelMechanics.All and looks for a unique name, fresh bots and a shipped level. The second test
 * declares a mechanic of its own, writes a level for it in a LevelFolder and lets an
 * AutoplayDirector play it in a headless host, so reading, building and bot play are exercised
 * with nothing but the descriptor.
 */
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Chain;

public sealed class MechanicRegistrationTests
{
    public static TheoryData<string> Registered()
    {
        var names = new TheoryData<string>();
        foreach (var m in LevelMechanics.All)
        {
            names.Add(m.name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void Each_registered_mechanic_has_a_name_of_its_own_a_shipped_level_and_a_bot(string name)
    {
        var mechanic = LevelMechanics.Find(name)!;
        // Find takes a name, so two mechanics sharing one would make the lookup ambiguous.
        Assert.Single(LevelMechanics.All, m => m.name == name);
        // Bots keep state while they play, so each call must give a new one.
        Assert.NotSame(mechanic.MakeBot(), mechanic.MakeBot());
        var chain = LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
        Assert.Contains(chain.files, f => LevelFile.Load(Path.Combine(LevelChain.DefaultFolder, f)).mechanic == mechanic);
    }

    [Fact]
    public void A_mechanic_declared_by_its_descriptor_alone_is_read_built_and_played_by_the_bot_it_makes()
    {
        var bots = new List<WaitingBot>();
        // The string returned by the first delegate is what the second receives as title; the
        // third makes the bot and records it in bots for the checks below.
        var fixture = LevelMechanic.Of<string>(
            "fixture",
            static r =>
            {
                var title = r.Text("title");
                r.RejectUnknownFields();
                return title;
            },
            static (h, title) =>
            {
                ShellBuilder.Build(h);
                // The camera object is named after the title, so finding "Fixture Level" later
                // shows that the text read from the file reached the builder.
                new GameObject(h, title) { tag = "MainCamera" }.AddComponent<Camera>();
            },
            () =>
            {
                var b = new WaitingBot();
                bots.Add(b);
                return b;
            });
        using var folder = new LevelFolder().With("f.json", """{"mechanic": "fixture", "title": "Fixture Level"}""").Chain("f.json");
        using var log = new Log(TextWriter.Null);
        // LevelChain.Load is called directly because folder.Load() passes only LevelMechanics.All,
        // which does not hold the fixture.
        var host = new HeadlessHost(GameBuild.Create(LevelChain.Load(folder.path, [.. LevelMechanics.All, fixture])), new HostOptions { log = log });
        var director = new AutoplayDirector(host, host.Script!, levelsToComplete: 1, maxFramesPerLevel: 240);
        host.Boot();
        // The director acts before each frame is stepped. The cap of 600 frames leaves room for
        // booting and the 240 frames allowed to the level, and ends the loop if the director never
        // finishes.
        for (var frame = 0; frame < 600 && !director.isFinished; frame++)
        {
            director.BeforeFrame();
            host.Step();
        }

        Assert.NotNull(host.World.Find("Fixture Level"));
        var bot = Assert.Single(bots);
        Assert.Equal(1, bot.begun);
        Assert.True(bot.played > 0, "the fixture's bot never played");
        var only = Assert.Single(director.levels);
        // The bot only waits, so the level runs out of its frames and "stalled" is the right
        // result, not a failure.
        Assert.Equal(("stalled", "fixture"), (only.result, only.mechanic));
    }

    /// <summary>A bot that takes hold of its level and then only waits, counting the frames it is given.</summary>
    private sealed class WaitingBot : IMechanicBot
    {
        public int begun { get; private set; }

        public int played { get; private set; }

        public int score => 0;

        public int reward => 0;

        public int? stars => null;

        public void Begin(GameHost host, BotPointer pointer) => begun++;

        public void Play(BotPointer pointer) => played++;
    }
}
