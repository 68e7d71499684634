/*
 * Holds the written guide to the level file as plain data, matching the fields that PoseLevelFile
 * reads and the rules that PoseLevelBuilder applies. Nothing here checks a level, so a changed
 * field or limit has to be carried over by hand.
 */
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>What the fields of a pose-timing level file mean, and how the level is scored.</summary>
public static class PoseLevelNotes
{
    /// <summary>
    /// The limits are typed out as text: 300 repeats PoseLevelFile.MaxRunSeconds, 0.5 its
    /// MinPointSpacing, and 2.5 PoseFigure.MinSpacing. As an example of the first, points 900 units
    /// apart in total need a markerSpeed of at least 3. For the last, a figure at 4 puts the next
    /// at 6.5 or later, and on a curve 20 long a figure beyond 17.5 is logged as an error and
    /// skipped while the rest of the level is still built.
    /// </summary>
    public static MechanicNotes Notes { get; } = new(
        "pose timing",
        "pose-timing.schema.json",
        [
            new("name", string.Empty, "The level's name: it names the level's root object and its log lines."),
            new("markerSpeed", "units/s", "How fast the marker travels along the path; each start adds up to 1 at random.", "at least the path's length (point to point) / 300, so the marker's run lasts at most 300 s"),
            new("autoFindTargets", string.Empty, "true: the game picks the targets at random among the figures (leave every figure's playable out); false: the playable figures are the targets in turn."),
            new("path", string.Empty, "The marker's path over the catwalk: a smooth curve through these points, in order; at least 2."),
            new("path[].x", "units", "Sideways place of the point."),
            new("path[].z", "units", "Place of the point along the catwalk.", "at least 0.5 from the point before"),
            new("figures", string.Empty, "The figures along the path, in path order; at least one."),
            new("figures[].at", "units", "Distance of the figure along the path.", "at least 2.5 beyond the figure before (the first at least 2.5), and 2.5 short of the path's end or the figure is left out"),
            new("figures[].playable", string.Empty, "true: the player must pose this figure by a tap while the marker is inside it; false: it poses by itself."),
        ],
        [
            "The marker travels the path; a tap while it is inside a target's window poses the target, a tap too early or a window left without a tap loses the level. Reaching the path's end wins with 3 stars; a pose level pays no coins.",
            "In the first three levels of a run every open window runs in slow motion with the tap prompt showing (in the window); from the 4th level on it does not.",
        ]);
}
