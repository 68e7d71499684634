using Quartet.Bench.Chain;
using Quartet.Game.Mechanics.PlushRunner;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Bench.Mechanics.PlushRunner;

/// <summary>A plush-runner level in a headless host, played by the autoplay bot.</summary>
internal sealed class PlushBenchScene : BotPlayScene
{
    public PlushBenchScene(PlushLevelData? layout = null)
        : base(Level(layout ?? PlushLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, "plush-01.json"))), new MemoryKeyValueStore())
    {
    }

    /// <summary>A long run of needles and pincushions to steer round, with nothing that changes the toy for good.</summary>
    public static PlushLevelData LongRun()
    {
        var obstacles = new List<PlushObstacleData>();
        for (var z = 60f; z < 2900f; z += 25f)
        {
            var k = (int)(z / 25f) % 3;
            obstacles.Add(new PlushObstacleData((k - 1) * 4f, z, k == 1 ? PlushObstacleKind.cushion : PlushObstacleKind.needle));
        }

        return new PlushLevelData("Long run", 3000f, 15f, [], [], obstacles, []);
    }

    private static SceneBuilder Level(PlushLevelData data) => new("bench", h => PlushRunnerMechanic.Descriptor.Build(h, data));
}
