using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>
/// A track piece that acts on its first touch only: as it acts it switches its own collider off, so that the
/// runner passing on through it, or touching it with another part, never sets it off again.
/// </summary>
public static class TouchOnce
{
    /// <summary>True when <paramref name="other"/> is the player's (tagged "Player"); the piece's own collider is then off.</summary>
    public static bool ByPlayer(Component piece, Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.CompareTag("Player"))
        {
            return false;
        }

        Spend(piece);
        return true;
    }

    /// <summary>Switches the piece's own collider off: its touch is spent.</summary>
    public static void Spend(Component piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        piece.GetComponent<Collider>()?.enabled = false;
    }
}
