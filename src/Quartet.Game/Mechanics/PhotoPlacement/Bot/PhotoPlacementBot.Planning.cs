using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Platform.Grid;

namespace Quartet.Game.Mechanics.PhotoPlacement.Bot;

/// <summary>The order of the moves: which prop goes next, and where.</summary>
public sealed partial class PhotoPlacementBot
{
    /// <summary>
    /// The next move: a prop that is not in place and whose place is free goes there; when none can, a prop
    /// that stands in the way of a waiting prop is parked on the free spot nearest to it that no waiting prop
    /// needs. False when nothing is left to move, or nothing can be moved.
    /// </summary>
    private bool NextMove(out Frame_PlacableObject prop, out Vector3Int cell)
    {
        prop = null!;
        cell = default;
        Frame_PlacableObject? waiting = null;
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (Done(p))
            {
                continue;
            }

            waiting ??= p;
            if (FreeFor(p, BlockAt(p, p.correctCellPos)))
            {
                prop = p;
                cell = p.correctCellPos;
                return true;
            }
        }

        return waiting is not null && Park(waiting, out prop, out cell);
    }

    /// <summary>Finds the prop in the way of <paramref name="waiting"/>'s place and the spot to park it on.</summary>
    private bool Park(Frame_PlacableObject waiting, out Frame_PlacableObject prop, out Vector3Int cell)
    {
        prop = null!;
        cell = default;
        var place = BlockAt(waiting, waiting.correctCellPos);
        for (var i = 0; i < props.Count; i++)
        {
            var q = props[i];
            if (q == waiting || !Overlaps(place, q.cells))
            {
                continue;
            }

            var from = Pivot(q);
            var best = int.MaxValue;
            for (var y = area.yMin; y < area.yMax; y++)
            {
                for (var x = area.xMin; x < area.xMax; x++)
                {
                    var c = new Vector3Int(x, y, 0);
                    var block = BlockAt(q, c);
                    var d = ((c.x - from.x) * (c.x - from.x)) + ((c.y - from.y) * (c.y - from.y));
                    if (c != from && d < best && Inside(block) && FreeFor(q, block) && !NeededByOthers(q, block))
                    {
                        best = d;
                        cell = c;
                    }
                }
            }

            if (best < int.MaxValue)
            {
                prop = q;
                return true;
            }
        }

        return false;
    }

    private bool Done(Frame_PlacableObject p) => p.inPlace && Pivot(p) == p.correctCellPos;

    private Vector3Int Pivot(Frame_PlacableObject p) => board!.gridLayout!.WorldToCell(p.transform.position);

    /// <summary>The block <paramref name="p"/> covers with its pivot in <paramref name="pivot"/>: its cells shifted as it stands now.</summary>
    private BoundsInt BlockAt(Frame_PlacableObject p, Vector3Int pivot)
    {
        var min = p.cells.Length > 0 ? p.cells[0] : Pivot(p);
        for (var i = 1; i < p.cells.Length; i++)
        {
            var c = p.cells[i];
            min = new Vector3Int(Math.Min(min.x, c.x), Math.Min(min.y, c.y), 0);
        }

        var shift = min - Pivot(p);
        return new BoundsInt(pivot + shift, new Vector3Int(p.size.x + 1, p.size.y + 1, 1));
    }

    /// <summary>True when no cell of <paramref name="block"/> is taken, counting the prop's own cells as free.</summary>
    private bool FreeFor(Frame_PlacableObject p, BoundsInt block)
    {
        for (var i = 0; i < block.volume; i++)
        {
            var c = block.CellAt(i);
            if (!board!.CheckIfTileIsAvailable(c) && Array.IndexOf(p.cells, c) < 0)
            {
                return false;
            }
        }

        return true;
    }

    private bool NeededByOthers(Frame_PlacableObject q, BoundsInt block)
    {
        for (var i = 0; i < props.Count; i++)
        {
            var p = props[i];
            if (p != q && !Done(p) && Overlap(block, BlockAt(p, p.correctCellPos)))
            {
                return true;
            }
        }

        return false;
    }

    private bool Inside(BoundsInt b) => b.xMin >= area.xMin && b.yMin >= area.yMin && b.xMax <= area.xMax && b.yMax <= area.yMax;

    private static bool Overlap(BoundsInt a, BoundsInt b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static bool Overlaps(BoundsInt block, Vector3Int[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            if (block.Contains(cells[i]))
            {
                return true;
            }
        }

        return false;
    }
}
