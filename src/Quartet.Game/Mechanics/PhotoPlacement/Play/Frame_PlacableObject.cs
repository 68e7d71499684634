using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Haptics;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>
/// A prop of a photo level. It measures itself in board cells from the corners of its box collider, lists
/// the cells it covers, and each time it is put down grades how far the cell of its pivot lies from its
/// correct cell: 100 in place, down to 0 three cells away or more.
/// </summary>
public sealed class Frame_PlacableObject : Behaviour
{
    /// <summary>Distance in cells at which the grade reaches 0.</summary>
    public const float ZeroGradeDistance = 3f;

    /// <summary>A scene setting that nothing reads.</summary>
    public bool placed;

    /// <summary>The extent in cell boundaries between the corners: x and y measured, z 1 once measured.</summary>
    public Vector3Int size;

    private Vector3[] vertices = [];

    // The put-down log line ("Basket pos (3, 4, 0)") of each cell of the board, made at the start under the
    // name the prop had then, so that putting the prop down logs without building its line.
    private string[] posTexts = [];
    private BoundsInt posTextCells;
    private string? posTextName;

    /// <summary>The cells the prop covers, each with z = 0; another array whenever a measurement changes them.</summary>
    public Vector3Int[] cells = [];

    // The array the next change of as many cells writes into: the one the cells were in before the last change
    // (the board's record has moved on from it), or one made with the current one when their number changed.
    private Vector3Int[] spareCells = [];

    /// <summary>The world offset from the prop's position to its start corner, as of the last <see cref="GetStartPosition"/>.</summary>
    public Vector3 startPosOffset;

    /// <summary>The cell the prop's pivot must lie in for the prop to be in place.</summary>
    public Vector3Int correctCellPos;

    /// <summary>True after the prop was last put down in its correct cell.</summary>
    public bool inPlace;

    /// <summary>The grade of the last put-down position, 0 to 100.</summary>
    public int match;

    /// <summary>The grade of a prop whose pivot lies <paramref name="distance"/> cells from its correct cell.</summary>
    public static int Grade(float distance) => (int)(100f * Mathf.InverseLerp(ZeroGradeDistance, 0f, distance));

    /// <summary>Sets the four corners of the box collider's bottom face, in the prop's local space.</summary>
    public void GetColliderVertexPositionsLocal()
    {
        var box = GetComponent<BoxCollider>()!;
        var c = box.center;
        var h = box.size * 0.5f;
        var y = c.Y - h.Y;
        vertices =
        [
            new Vector3(c.X - h.X, y, c.Z - h.Z),
            new Vector3(c.X + h.X, y, c.Z - h.Z),
            new Vector3(c.X + h.X, y, c.Z + h.Z),
            new Vector3(c.X - h.X, y, c.Z + h.Z),
        ];
    }

    /// <summary>Measures <see cref="size"/> from the cells of the corners and refreshes <see cref="cells"/>, where the prop stands.</summary>
    public void CalculateSizeInCell() => CalculateSizeInCellAt(transform.position);

    /// <summary>
    /// Measures the prop as it would stand with its position at <paramref name="position"/> (its turn and scale
    /// as they are): <see cref="size"/> from the cells of the corners, and <see cref="cells"/>.
    /// </summary>
    public void CalculateSizeInCellAt(Vector3 position)
    {
        var layout = Board.gridLayout!;
        var shift = position - transform.position;
        var c0 = layout.WorldToCell(transform.TransformPoint(vertices[0]) + shift);
        var c1 = layout.WorldToCell(transform.TransformPoint(vertices[1]) + shift);
        var c3 = layout.WorldToCell(transform.TransformPoint(vertices[3]) + shift);
        size = new Vector3Int(Math.Abs(c0.x - c1.x), Math.Abs(c0.y - c3.y), 1);
        UpdateCells(layout.WorldToCell(GetStartPosition() + shift));
    }

    /// <summary>The start corner (corner 0) in world space; also refreshes <see cref="startPosOffset"/>.</summary>
    public Vector3 GetStartPosition()
    {
        var p = transform.TransformPoint(vertices[0]);
        startPosOffset = p - transform.position;
        return p;
    }

    /// <summary>Grades the prop for its pivot in cell <paramref name="pos"/>, then has the board recompute the accuracy.</summary>
    public void CheckIfInPlace(Vector3Int pos)
    {
        match = Grade(Vector3Int.Distance(pos, correctCellPos));
        Host.Log.Info(PositionText(pos));
        if (pos == correctCellPos)
        {
            inPlace = true;
            SameHost.Of(Hub_HapticManager.Instance, Host)?.PlayPreset(HapticPreset.RigidImpact);
        }
        else
        {
            inPlace = false;
        }

        Board.CheckAllElements();
    }

    /// <summary>Fixes the prop where it is: its mover goes for good.</summary>
    public void Place()
    {
        var mover = GetComponent<Frame_ObjectMover>();
        if (mover is not null)
        {
            Destroy(mover);
        }
    }

    protected override void Start()
    {
        MakePositionTexts(Board.board);
        GetColliderVertexPositionsLocal();
        CalculateSizeInCell();
        Board.UpdateObjectData(this);
        GetComponent<Frame_ObjectMover>()!.TakeArea();
    }

    private Frame_SnapSystem Board => SameHost.Of(Frame_SnapSystem.Instance, Host)!;

    private string PositionText(Vector3Int pos)
    {
        var a = posTextCells;
        return posTextName == name && a.Contains(pos)
            ? posTexts[pos.x - a.xMin + ((pos.y - a.yMin) * a.size.x)]
            : name + " pos " + pos.ToString();
    }

    private void MakePositionTexts(BoundsInt cells)
    {
        posTextName = name;
        posTextCells = cells;
        posTexts = new string[cells.volume];
        for (var i = 0; i < posTexts.Length; i++)
        {
            posTexts[i] = name + " pos " + cells.CellAt(i).ToString();
        }
    }

    /// <summary>
    /// The cells of the block from <paramref name="start"/> (the cell of the start corner) over <see cref="size"/>,
    /// with z = 0. A measurement that comes out different goes into another array than the current one, so that
    /// whoever holds the former one (the board's record of the prop, taken before the step and brought up to
    /// date right after it) keeps the former cells meanwhile; one that comes out the same (most drag steps
    /// measure the prop again without it having changed cells) keeps the array it has. The prop swaps between
    /// two arrays, made together when the number of cells changes (the first measurement, at the level's
    /// start): dragging it makes no garbage.
    /// </summary>
    private void UpdateCells(Vector3Int start)
    {
        var area = new BoundsInt(start, new Vector3Int(size.x + 1, size.y + 1, 1));
        var n = (int)area.volume;
        if (cells.Length == n)
        {
            var same = true;
            for (var i = 0; i < n && same; i++)
            {
                same = cells[i] == (area.CellAt(i) with { z = 0 });
            }

            if (same)
            {
                return;
            }
        }

        Vector3Int[] fresh;
        if (spareCells.Length == n)
        {
            fresh = spareCells;
            spareCells = cells;
        }
        else
        {
            fresh = new Vector3Int[n];
            spareCells = new Vector3Int[n];
        }

        for (var i = 0; i < n; i++)
        {
            fresh[i] = area.CellAt(i) with { z = 0 };
        }

        cells = fresh;
    }
}
