using BenchmarkDotNet.Attributes;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Bench.Chain;

/// <summary>
/// Reading level data when a level scene is built: the first shipped tree level file (read through the size
/// limit, its text checked, its fields read), and the chain file.
/// </summary>
[MemoryDiagnoser]
public class LevelFileBenchmark
{
    private readonly string level = Path.Combine(LevelChain.DefaultFolder, "tree-01.json");

    [Benchmark]
    public LevelFileData ReadTreeLevel() => LevelFile.Load(level);

    [Benchmark]
    public LevelChain ReadChain() => LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
}
