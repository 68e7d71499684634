namespace Quartet.Game.Proof;

/// <summary>Who plays a level in a proof.</summary>
public enum ProofPlayer
{
    /// <summary>The mechanic's bot, playing to win.</summary>
    Bot,

    /// <summary>The deliberately poor play of the mechanic (see <see cref="PoorPlays"/>).</summary>
    Poor,
}
