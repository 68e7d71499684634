using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Proof;

/// <summary>
/// The layouts that read fine but play badly, found in a level's data without playing it: pieces on top of
/// each other, a row of obstacles no lane passes, a level the bot cannot win or the player cannot lose.
/// Each mechanic's descriptor says which of its layouts those are.
/// </summary>
public static class LevelWarnings
{
    /// <summary>Every warning of <paramref name="level"/>, in the order of its fields.</summary>
    public static IReadOnlyList<LevelWarning> Of(LevelFileData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var found = new List<LevelWarning>();
        level.mechanic.Warn(level.data, found);
        return found;
    }
}
