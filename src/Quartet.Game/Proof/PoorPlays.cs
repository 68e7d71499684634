using Quartet.Game.Mechanics.PhotoPlacement.Bot;
using Quartet.Game.Mechanics.PlushRunner.Bot;
using Quartet.Game.Mechanics.PoseTiming.Bot;
using Quartet.Game.Mechanics.TreeRunner.Bot;

namespace Quartet.Game.Proof;

/// <summary>
/// The poor play a proof tries on each mechanic beside its bot: a runner that never steers, taps before the
/// pose window opens, and the shutter pressed before any prop has moved. A level that such play wins as
/// well as the bot asks nothing of the player.
/// </summary>
public static class PoorPlays
{
    public static IReadOnlyList<PoorPlay> All { get; } =
    [
        new("tree runner", "straight run", static () => new StraightRunBot(new TreeRunnerBot())),
        new("plush runner", "straight run", static () => new StraightRunBot(new PlushRunnerBot())),
        new("pose timing", "early taps", static () => new PoseTimingBot(tapsEarly: true)),
        new("photo placement", "shutter at once", static () => new PhotoPlacementBot(shutterAtOnce: true)),
    ];

    /// <summary>The poor play of the mechanic called <paramref name="mechanic"/>, or null when it has none.</summary>
    public static PoorPlay? Of(string mechanic)
    {
        foreach (var p in All)
        {
            if (p.mechanic == mechanic)
            {
                return p;
            }
        }

        return null;
    }
}
