namespace Quartet.Desktop.Window;

/// <summary>
/// When the window run pauses: once the window has had focus, losing it pauses the game until it comes
/// back. Unattended runs (--frames, --autoplay) never pause, and neither does a window that never had focus.
/// </summary>
internal sealed class FocusPause(bool unattended)
{
    private bool hadFocus;

    /// <summary>Takes this frame's focus state and says whether the frame is paused.</summary>
    public bool Update(bool focused)
    {
        hadFocus |= focused;
        return !unattended && hadFocus && !focused;
    }
}
