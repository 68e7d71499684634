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

    /// <summary>The cells the prop covers, each with z = 0; a new array whenever a measurement changes them.</summary>
    public Vector3Int[] cells = [];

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
        Host.Log.Info(name + " pos " + pos.ToString());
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
        GetColliderVertexPositionsLocal();
        CalculateSizeInCell();
        Board.UpdateObjectData(this);
        GetComponent<Frame_ObjectMover>()!.TakeArea();
    }

    private Frame_SnapSystem Board => SameHost.Of(Frame_SnapSystem.Instance, Host)!;

    /// <summary>
    /// The cells of the block from <paramref name="start"/> (the cell of the start corner) over <see cref="size"/>,
    /// with z = 0. A measurement that comes out different gives a new array, so that whoever holds the former
    /// one (a record of the board taken earlier) keeps the former cells; one that comes out the same (most
    /// drag steps measure the prop again without it having changed cells) keeps the array it has.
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

        var fresh = new Vector3Int[n];
        for (var i = 0; i < n; i++)
        {
            fresh[i] = area.CellAt(i) with { z = 0 };
        }

        cells = fresh;
    }
}
