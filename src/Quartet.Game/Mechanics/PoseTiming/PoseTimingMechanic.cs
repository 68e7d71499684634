using System.Globalization;
using Quartet.Game.Mechanics.PoseTiming.Bot;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Mechanics.PoseTiming.Generate;
using Quartet.Game.Mechanics.PoseTiming.Proof;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PoseTiming;

/// <summary>
/// Pose timing as the game knows it: files naming "pose timing", read by <see cref="PoseLevelFile"/>, built by
/// <see cref="PoseLevelBuilder"/>, played by <see cref="PoseTimingBot"/>; its poor play taps before each window opens.
/// </summary>
public static class PoseTimingMechanic
{
    public static LevelMechanic Descriptor { get; } = LevelMechanic.Of<PoseLevelData>(
        "pose timing",
        PoseLevelFile.Read,
        PoseLevelBuilder.Build,
        static () => new PoseTimingBot(),
        new PoorPlay("early taps", static () => new PoseTimingBot(tapsEarly: true)),
        PoseWarnings.Add,
        PoseLevelNotes.Notes,
        new PoseLevelGenerator(),
        new ScoreWords(static (score, stars) => string.Create(CultureInfo.InvariantCulture, $"{score} figures posed by taps{ScoreWords.Stars(stars)}")));
}
