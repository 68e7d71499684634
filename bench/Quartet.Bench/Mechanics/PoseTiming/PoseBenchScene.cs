using Quartet.Bench.Chain;
using Quartet.Game.Mechanics.PoseTiming;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Mechanics.PoseTiming;

/// <summary>A shipped pose-timing level in a headless host, at a chosen level of the run, played by the autoplay bot.</summary>
internal sealed class PoseBenchScene : BotPlayScene
{
    public PoseBenchScene(string file, int progressedLevels)
        : base(Level(PoseLevelFile.Load(Path.Combine(LevelChain.DefaultFolder, file))), LevelProver.ProgressAt(progressedLevels))
    {
    }

    private static SceneBuilder Level(PoseLevelData data) => new("bench", h => PoseTimingMechanic.Descriptor.Build(h, data));
}
