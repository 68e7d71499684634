using Quartet.Game.Components;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// Marks on its tile map the cells a held prop would take where it is heading: in the free tile while none of
/// them is taken, in the blocked tile when a release there would not put it down. Nothing is marked while no
/// prop is held. The tile map is rewritten only when the marked block changes. The held prop's model is
/// lifted a little off the board, so that the marked cells show beneath it.
/// </summary>
public sealed class PhotoHoldHighlight : Behaviour
{
    public Tilemap? highlight;

    public Tile? freeTile;

    public Tile? blockedTile;

    /// <summary>How high a held prop's model floats over the board.</summary>
    public const float LiftHeight = 0.5f;

    private Frame_ObjectMover[] movers = [];
    private Transform?[] models = [];
    private Frame_ObjectMover? lastHeld;
    private BoundsInt shown;
    private bool shownBlocked;
    private bool showing;

    protected override void Start()
    {
        movers = [.. FindObjectsOfType<Frame_ObjectMover>()];
        models = new Transform?[movers.Length];
        for (var i = 0; i < movers.Length; i++)
        {
            models[i] = movers[i].transform.Find("Model");
        }
    }

    protected override void LateUpdate()
    {
        Lift();
        var board = SameHost.Of(Frame_SnapSystem.Instance, Host);
        var held = Held();

        // In the frame of the press the prop still holds its own cells; its first drag step frees them.
        var pressedNow = held != lastHeld;
        lastHeld = held;
        if (highlight is null || board?.gridLayout is null || held is null || pressedNow)
        {
            if (showing)
            {
                highlight?.ClearAllTiles();
                showing = false;
            }

            return;
        }

        var prop = held.GetComponent<Frame_PlacableObject>()!;
        var start = board.gridLayout.WorldToCell(held.target + prop.startPosOffset);
        var block = new BoundsInt(start, new Vector3Int(prop.size.x + 1, prop.size.y + 1, 1));
        var blocked = false;
        for (var i = 0; i < block.volume && !blocked; i++)
        {
            blocked = !board.CheckIfTileIsAvailable(block.CellAt(i));
        }

        if (showing && block == shown && blocked == shownBlocked)
        {
            return;
        }

        highlight.ClearAllTiles();
        highlight.BoxFill(start, blocked ? blockedTile! : freeTile!, block.xMin, block.yMin, block.xMax - 1, block.yMax - 1);
        shown = block;
        shownBlocked = blocked;
        showing = true;
    }

    /// <summary>Eases each prop's model toward its lifted height while held and back down once let go.</summary>
    private void Lift()
    {
        var step = Time.deltaTime * 4f;
        for (var i = 0; i < movers.Length; i++)
        {
            var model = models[i];
            if (model is null || !movers[i].isLive)
            {
                continue;
            }

            var p = model.localPosition;
            var goal = movers[i].isHeld ? LiftHeight : 0f;
            if (p.Y != goal)
            {
                model.localPosition = p with { Y = Mathf.MoveTowards(p.Y, goal, step) };
            }
        }
    }

    private Frame_ObjectMover? Held()
    {
        for (var i = 0; i < movers.Length; i++)
        {
            if (movers[i].isLive && movers[i].isHeld)
            {
                return movers[i];
            }
        }

        return null;
    }
}
