using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Generation;

/// <summary>
/// Makes level files of one mechanic from a seed and a difficulty. The mechanic's descriptor gives the
/// bot and the poor play that prove them.
/// </summary>
public interface ILevelGenerator
{
    /// <summary>The mechanic whose files this generator writes.</summary>
    LevelMechanic mechanic { get; }

    /// <summary>The longest a proven level of this mechanic may play, in seconds of game time.</summary>
    float maxSeconds { get; }

    /// <summary>
    /// The text of a level file: the same <paramref name="seed"/> and <paramref name="difficulty"/> (0 for a
    /// first level, 1 for the hardest) always give the same text, within the bounds the mechanic's reader allows.
    /// </summary>
    string Write(int seed, float difficulty);
}
