using System.Globalization;
using Quartet.Game.Mechanics.PhotoPlacement.Bot;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PhotoPlacement.Generate;
using Quartet.Game.Mechanics.PhotoPlacement.Proof;
using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PhotoPlacement;

/// <summary>
/// Photo placement as the game knows it: files naming "photo placement", read by <see cref="PhotoLevelFile"/>,
/// built by <see cref="PhotoLevelBuilder"/>, played by <see cref="PhotoPlacementBot"/>; its poor play presses
/// the shutter before any prop has moved.
/// </summary>
public static class PhotoPlacementMechanic
{
    public static LevelMechanic Descriptor { get; } = LevelMechanic.Of<PhotoLevelData>(
        "photo placement",
        PhotoLevelFile.Read,
        PhotoLevelBuilder.Build,
        static () => new PhotoPlacementBot(),
        new PoorPlay("shutter at once", static () => new PhotoPlacementBot(shutterAtOnce: true)),
        PhotoWarnings.Add,
        PhotoLevelNotes.Notes,
        new PhotoLevelGenerator(),
        new ScoreWords(static (score, stars) => string.Create(CultureInfo.InvariantCulture, $"{score}% accuracy{ScoreWords.Stars(stars)}"), static score => string.Create(CultureInfo.InvariantCulture, $"{score}%")));
}
