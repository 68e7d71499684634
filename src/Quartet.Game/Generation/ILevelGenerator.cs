using Quartet.Game.Autoplay;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Generation;

/// <summary>
/// Makes level files of one mechanic from a seed and a difficulty, and names the plays that prove them:
/// the mechanic's bot, which should win at three stars, and a deliberately poor play, which should not.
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

    /// <summary>A fresh bot that plays this mechanic's levels for three stars.</summary>
    IMechanicBot Bot();

    /// <summary>A fresh bot that plays badly (runs straight, taps too early, presses the shutter at once).</summary>
    IMechanicBot PoorBot();
}
