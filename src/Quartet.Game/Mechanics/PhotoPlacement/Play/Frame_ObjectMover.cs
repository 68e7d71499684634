using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Haptics;
using Quartet.Platform.Pointer;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>
/// Lets the player drag a prop over the board cell by cell: the target jumps to the centre of the cell under
/// the pointer plus the grip offset, unless one of nine probe cells around it is taken, and the prop glides
/// there. Each new cell gives a light haptic; the release puts the prop down and grades it. While the pointer
/// is held, every prop's box collider is off, so the pointer ray reaches the board beneath the props.
/// </summary>
public sealed class Frame_ObjectMover : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Smooth time of the glide to the target cell, in seconds.</summary>
    public const float MoveSmoothTime = 0.05f;

    private Vector3 offset;
    private Vector3Int lastTile;
    private Vector3 moveToPos;
    private Vector3 moveVelo;
    private Frame_PlacableObject? prop;
    private BoxCollider? box;
    private bool hasTarget;

    /// <summary>The world position the prop glides to.</summary>
    internal Vector3 target => moveToPos;

    /// <summary>Where the prop comes to rest: the point it glides to, or where it stands before its first frame.</summary>
    internal Vector3 restPosition => hasTarget ? moveToPos : transform.position;

    /// <summary>The cell of the last accepted drag step.</summary>
    internal Vector3Int lastAcceptedTile => lastTile;

    /// <summary>True from the press on this prop to its release.</summary>
    public bool isHeld { get; private set; }

    /// <summary>
    /// Puts the prop down where it comes to rest (the cell it glides to; before its first frame, where it stands):
    /// takes its block and grades it, when the block is free. A prop let go mid-glide over a taken cell is
    /// judged where it lands, not on the cell it happens to pass over.
    /// </summary>
    public void TakeArea()
    {
        var board = Board;
        var p = Prop;
        var rest = restPosition;

        // Measured again where it comes to rest, so that its record names the block taken here, which its next
        // pick-up frees.
        p.CalculateSizeInCellAt(rest);
        board.UpdateObjectData(p);
        var layout = board.gridLayout!;
        var start = layout.WorldToCell(p.GetStartPosition() + (rest - transform.position));
        if (!board.CanBePlaced(start, p.size))
        {
            return;
        }

        board.TakeArea(start, p.size);
        p.CheckIfInPlace(layout.WorldToCell(rest));
    }

    /// <summary>
    /// The grip: the prop's position less the pointer's point on the board's plane, the plane every drag point
    /// lies in (not the point on the prop's top the press met, which under a slanted camera lies a cell off).
    /// </summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        offset = transform.position - Frame_SnapSystem.GetMouseBoardPosition();
    }

    public void OnDrag(PointerEventData eventData)
    {
        var board = Board;
        var p = Prop;
        var own = p.cells;
        for (var i = 0; i < own.Length; i++)
        {
            board.RemoveTile(p, own[i]);
        }

        var point = Frame_SnapSystem.GetMouseBoardPosition() + offset;
        var cell = board.gridLayout!.WorldToCell(point);
        var cx = Math.Clamp(p.size.x - 1, 0, 99);
        var cy = Math.Clamp(p.size.y - 1, 0, 99);
        if (!board.CheckIfTileIsAvailable(cell)
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(0, cy, 0))
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(-cx, cy, 0))
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(cx, cy, 0))
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(0, -cy, 0))
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(-cx, -cy, 0))
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(cx, -cy, 0))
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(-cx, 0, 0))
            || !board.CheckIfTileIsAvailable(cell + new Vector3Int(cx, 0, 0)))
        {
            return;
        }

        moveToPos = board.SnapCoordinateToGrid(point);

        // Measured where it is heading: measured mid-glide, a prop straddling cell boundaries would count one
        // cell more along each axis, and its widened probes could then refuse every later step.
        p.CalculateSizeInCellAt(moveToPos);
        board.UpdateObjectData(p);
        if (cell != lastTile)
        {
            SameHost.Of(Hub_HapticManager.Instance, Host)?.PlayPreset(HapticPreset.LightImpact);
            lastTile = cell;
            if (!board.hasMoved)
            {
                board.hasMoved = true;
            }
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isHeld = false;
        TakeArea();
    }

    protected override void Start()
    {
        moveToPos = transform.position;
        hasTarget = true;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            SetCollider(false);
        }

        if (Input.GetMouseButtonUp(0))
        {
            SetCollider(true);
        }

        transform.position = Vectors.SmoothDamp(transform.position, moveToPos, ref moveVelo, MoveSmoothTime, Time.deltaTime);
    }

    private Frame_SnapSystem Board => SameHost.Of(Frame_SnapSystem.Instance, Host)!;

    private Frame_PlacableObject Prop => prop ??= GetComponent<Frame_PlacableObject>()!;

    private void SetCollider(bool on)
    {
        box ??= GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.enabled = on;
        }
    }
}
