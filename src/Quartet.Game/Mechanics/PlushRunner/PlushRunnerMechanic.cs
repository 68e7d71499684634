using System.Globalization;
using Quartet.Game.Mechanics.PlushRunner.Bot;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PlushRunner.Generate;
using Quartet.Game.Mechanics.PlushRunner.Proof;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PlushRunner;

/// <summary>
/// The plush runner as the game knows it: files naming "plush runner", read by <see cref="PlushLevelFile"/>,
/// built by <see cref="PlushLevelBuilder"/>, played by <see cref="PlushRunnerBot"/>; its poor play never steers.
/// </summary>
public static class PlushRunnerMechanic
{
    public static LevelMechanic Descriptor { get; } = LevelMechanic.Of<PlushLevelData>(
        "plush runner",
        PlushLevelFile.Read,
        PlushLevelBuilder.Build,
        static () => new PlushRunnerBot(),
        new PoorPlay("straight run", static () => new StraightRunBot(new PlushRunnerBot())),
        PlushWarnings.Add,
        PlushLevelNotes.Notes,
        new PlushLevelGenerator(),
        new ScoreWords(static (_, stars) => stars is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s} stars") : "no stars"));
}
