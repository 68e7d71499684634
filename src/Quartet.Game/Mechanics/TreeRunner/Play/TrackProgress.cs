using Quartet.Game.Components;
using Quartet.Game.Shell;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// How far the player has come, as the track pieces read it: from the sixth level of the run on, the
/// lumberjack row grows and the multipliers get larger with the progress factor.
/// </summary>
internal static class TrackProgress
{
    /// <summary>The level of the run from which the lumberjacks and multipliers grow.</summary>
    public const int FirstScaledLevel = 6;

    /// <summary>The running level number of the scene's game controller (1 without one).</summary>
    public static int ProgressedLevels(GameHost host) => SameHost.Of(GameController.Instance, host)?.progressedLevels ?? 1;

    /// <summary>(progressedLevels − 6) / 19 limited to 0..1: 0 at level 6, 1 from level 25 on.</summary>
    public static float Factor(int progressedLevels) => Mathf.Clamp01((progressedLevels - FirstScaledLevel) / 19f);
}
