using System.Globalization;
using Quartet.Game.Mechanics.TreeRunner.Bot;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Mechanics.TreeRunner.Generate;
using Quartet.Game.Mechanics.TreeRunner.Proof;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.TreeRunner;

/// <summary>
/// The tree runner as the game knows it: files naming "tree runner", read by <see cref="TreeLevelFile"/>,
/// built by <see cref="TreeLevelBuilder"/>, played by <see cref="TreeRunnerBot"/>; its poor play never steers.
/// </summary>
public static class TreeRunnerMechanic
{
    public static LevelMechanic Descriptor { get; } = LevelMechanic.Of<TreeLevelData>(
        "tree runner",
        TreeLevelFile.Read,
        TreeLevelBuilder.Build,
        static () => new TreeRunnerBot(),
        new PoorPlay("straight run", static () => new StraightRunBot(new TreeRunnerBot())),
        TreeWarnings.Add,
        TreeLevelNotes.Notes,
        new TreeLevelGenerator(),
        new ScoreWords(static (score, _) => string.Create(CultureInfo.InvariantCulture, $"{score} trees saved"), static score => score.ToString(CultureInfo.InvariantCulture)));
}
