/*
 * Feeds FocusPause a sequence of focus states, one per update, and checks after each whether the
 * game should be paused.
 */
using Quartet.Desktop.Window;

namespace Quartet.Desktop.Tests.Window;

public sealed class FocusPauseTests
{
    /// <summary>
    /// In the second row focus is missing from the start, yet nothing pauses until it has been
    /// gained and lost once.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, false, false, true }, new[] { false, true, true, false })]
    [InlineData(false, new[] { false, false, true, false }, new[] { false, false, false, true })]
    [InlineData(true, new[] { true, false, false, true }, new[] { false, false, false, false })]
    public void Losing_focus_after_having_it_pauses_until_it_returns_except_in_unattended_runs(bool unattended, bool[] focus, bool[] paused)
    {
        var p = new FocusPause(unattended);
        for (var i = 0; i < focus.Length; i++)
        {
            Assert.Equal(paused[i], p.Update(focus[i]));
        }
    }
}
