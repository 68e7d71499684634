using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// Says which level a scene plays: the chain entry it was built for, the level file actually played
/// (another when the entry's own file is bad) and that file's mechanic; for a generated level past the
/// chain, the seed it was made from. Reports read it, and the autoplay director plays the scene with that
/// mechanic's bot.
/// </summary>
public sealed class ChainLevel : Behaviour
{
    /// <summary>The 0-based chain entry the scene was built for; -1 for a generated level.</summary>
    public int entry;

    /// <summary>The level file played, or null when no file of the chain could be played.</summary>
    public string? file;

    /// <summary>The mechanic of the level played, or null when no file of the chain could be played.</summary>
    public LevelMechanic? mechanic;

    /// <summary>Why the entry's own level file was refused (another one, or none, is played); null when it is played.</summary>
    public string? refusedBecause;

    /// <summary>The seed a generated level was made from; null for a level file of the chain.</summary>
    public int? seed;

    /// <summary>True when the scene plays a generated level.</summary>
    public bool generated => seed is not null;
}
