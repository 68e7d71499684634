/*
 * Describes, in words for a reader, the fields of a photo level file and how the level is scored,
 * as one value made when the class is first used. Nothing here checks a level: PhotoLevelFile.Read
 * enforces the fields and PhotoLevelData holds the limits, so a change to either has to be carried
 * into this text by hand.
 */
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>What the fields of a photo-placement level file mean, and how the level is scored.</summary>
public static class PhotoLevelNotes
{
    /// <summary>
    /// Paths follow the JSON, with a dot into an object and [] for each entry of a list. The last
    /// text of an entry states a limit set by another field: with 6 columns, x runs from 0 to 5. On
    /// that board a melon's pivot can stand no further right than x 4, since it also covers x 5. By
    /// the scoring stated below, one prop in place and one a cell away grade 100 and about 67,
    /// which gives an accuracy of 83 and 2 stars.
    /// </summary>
    public static MechanicNotes Notes { get; } = new(
        "photo placement",
        "photo-placement.schema.json",
        [
            new("name", string.Empty, "The level's name: it names the level's root object and its log lines."),
            new("set", string.Empty, "The scenery and the props' look: picnic (a blanket on the grass) or room."),
            new("columns", "cells", "Cells across the board (x from 0 to columns − 1)."),
            new("rows", "cells", "Cells along the board (y from 0 to rows − 1)."),
            new("blocked", string.Empty, "The cells obstacles stand on: no prop may start, belong or be put down on them.", "at most columns × rows entries"),
            new("blocked[].x", "cells", "Column of the cell.", "below columns"),
            new("blocked[].y", "cells", "Row of the cell.", "below rows"),
            new("props", string.Empty, "The props to put in place; no two may start, or belong, on the same cells."),
            new("props[].kind", string.Empty, "What the prop is. Footprints: melon, radio and table 2 × 1 cells, sofa 3 × 1, armchair 2 × 2, the others 1 × 1; an even width reaches one cell further right (or back) than left (or front) of the pivot."),
            new("props[].start", string.Empty, "The cell the prop's pivot starts in; the whole footprint must lie on the board."),
            new("props[].start.x", "cells", "Column of the cell.", "below columns"),
            new("props[].start.y", "cells", "Row of the cell.", "below rows"),
            new("props[].correct", string.Empty, "The cell the prop's pivot belongs in; the whole footprint must lie on the board."),
            new("props[].correct.x", "cells", "Column of the cell.", "below columns"),
            new("props[].correct.y", "cells", "Row of the cell.", "below rows"),
        ],
        [
            "Each prop is graded by how far its pivot stands from its cell: 100 in place, falling evenly to 0 at 3 cells. The accuracy is the truncated mean of the grades; the shutter scores it with 3 stars at 100, 2 from 50, 1 from 30, and loses the level below 30. A photo level pays no coins.",
            "A photo level plays the same at every place in the run.",
        ]);
}
