using Quartet.Game.Mechanics.PhotoPlacement.Bot;
using Quartet.Game.Mechanics.PlushRunner.Bot;
using Quartet.Game.Mechanics.PoseTiming.Bot;
using Quartet.Game.Mechanics.TreeRunner.Bot;
namespace Quartet.Game.Autoplay;

/// <summary>The bots of the game's mechanics, in the order the director asks them whether a scene is theirs.</summary>
public static class MechanicBots
{
    /// <summary>A fresh set of every mechanic's bot; a mechanic's bot is added here when the mechanic gets one.</summary>
    public static IReadOnlyList<IMechanicBot> Create() => [new TreeRunnerBot(), new PlushRunnerBot(), new PoseTimingBot(), new PhotoPlacementBot()];
}
