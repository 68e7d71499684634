/*
 * Puts a named pipe where a regular file is expected, once as a level file and once as the chain
 * file. A plain read of a pipe blocks until something writes to it, so the tests also depend on
 * the loader returning at all. A refused level is passed over for the next one in the chain, while
 * a refused chain file gives a chain with no files and a problem text.
 */
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Tests;

namespace Quartet.Game.Tests.Chain;

/// <summary>A named pipe in place of a level file or the chain file is refused at once instead of waiting for a writer.</summary>
public sealed class NamedPipeLevelTests
{
    [NamedPipeFact]
    public void A_pipe_as_a_level_file_is_refused_and_the_next_good_level_is_played()
    {
        using var folder = new LevelFolder()
            .With("b.json", LevelFolder.Shipped("tree-02.json"))
            .Chain("a.json", "b.json");
        // The chain lists a.json first but With never wrote it, so the path is free for the pipe,
        // which must exist before the chain is loaded and booted.
        NamedPipe.Make(Path.Combine(folder.path, "a.json"));
        var build = GameBuild.Create(folder.Load());

        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(build, new HostOptions { log = log });
        host.Boot(1);

        var played = host.World.FindObjectOfType<ChainLevel>()!;
        Assert.Equal("b.json", played.file);
        // The level that is played carries the reason the earlier one was refused.
        Assert.Contains("is not a regular file", played.refusedBecause, StringComparison.Ordinal);
        Assert.Single(log.lines, l => l.level == LogLevel.Error && l.text.Contains("a.json: (file): cannot be read", StringComparison.Ordinal));
    }

    [NamedPipeFact]
    public void A_pipe_as_the_chain_file_leaves_one_empty_level_with_the_reason()
    {
        using var folder = new LevelFolder().With("a.json", LevelFolder.Shipped("tree-01.json"));
        NamedPipe.Make(Path.Combine(folder.path, LevelChain.FileName));

        var chain = folder.Load();

        // The good a.json in the folder is not picked up by itself; only the chain file decides
        // what is played.
        Assert.Empty(chain.files);
        Assert.Contains("is not a regular file", chain.problem, StringComparison.Ordinal);
    }
}
