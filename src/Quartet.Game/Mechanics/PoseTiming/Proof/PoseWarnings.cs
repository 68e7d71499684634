using System.Globalization;
using System.Numerics;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Proof;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Paths;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Mechanics.PoseTiming.Proof;

/// <summary>
/// The pose layouts that play badly: targets picked at random beside figures marked playable (the bot waits
/// on the marked ones and never wins), no target at all (a free win), and figures past the end of the path,
/// which the level leaves out.
/// </summary>
internal static class PoseWarnings
{
    public static void Add(PoseLevelData pose, List<LevelWarning> found)
    {
        var playable = pose.figures.Count(f => f.playable);
        if (pose.autoFindTargets && playable > 0)
        {
            found.Add(new LevelWarning("autoFindTargets", string.Create(CultureInfo.InvariantCulture, $"is true while {playable} figures are \"playable\": the game picks its own targets at random and the marked figures mean nothing (the bot, which waits on them, never wins)")));
        }

        if (!pose.autoFindTargets && playable == 0)
        {
            found.Add(new LevelWarning("figures", "no figure is \"playable\" and \"autoFindTargets\" is false: the level has no target and is won without a tap"));
        }

        var length = PathLength(pose.path);
        for (var i = 0; i < pose.figures.Count; i++)
        {
            if (pose.figures[i].at > length - PoseFigure.MinSpacing)
            {
                found.Add(new LevelWarning(
                    string.Create(CultureInfo.InvariantCulture, $"figures[{i}].at"),
                    string.Create(CultureInfo.InvariantCulture, $"is {pose.figures[i].at:0.##}, past {length - PoseFigure.MinSpacing:0.##} ({PoseFigure.MinSpacing:0.##} short of the path's end at {length:0.##}): the figure is left out")));
            }
        }
    }

    /// <summary>The length of the smooth path the level lays through <paramref name="points"/>.</summary>
    private static float PathLength(IReadOnlyList<Vector2> points)
    {
        var host = new HeadlessHost([new SceneBuilder("Path", static _ => { })]);
        var path = new GameObject(host, "Path").AddComponent<SmoothPath>();
        var at = new Vector3[points.Count];
        for (var i = 0; i < at.Length; i++)
        {
            at[i] = new Vector3(points[i].X, 0f, points[i].Y);
        }

        path.SetPoints(at);
        return path.length;
    }
}
