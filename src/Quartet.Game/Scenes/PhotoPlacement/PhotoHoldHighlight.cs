using Quartet.Game.Components;
using Quartet.Game.Levels.PhotoPlacement;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;

namespace Quartet.Game.Scenes.PhotoPlacement;

/// <summary>
/// Marks on its tile map the cells a held prop would take where it is heading: in the free tile while none of
/// them is taken, in the blocked tile when a release there would not put it down. Nothing is marked while no
/// prop is held. The tile map is rewritten only when the marked block changes.
/// </summary>
public sealed class PhotoHoldHighlight : Behaviour
{
    public Tilemap? highlight;

    public Tile? freeTile;

    public Tile? blockedTile;

    private Frame_ObjectMover[] movers = [];
    private BoundsInt shown;
    private bool shownBlocked;
    private bool showing;

    protected override void Start() => movers = [.. FindObjectsOfType<Frame_ObjectMover>()];

    protected override void LateUpdate()
    {
        var board = SameHost.Of(Frame_SnapSystem.Instance, Host);
        var held = Held();
        if (highlight is null || board?.gridLayout is null || held is null)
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
            var cell = block.CellAt(i);
            blocked = !board.CheckIfTileIsAvailable(cell) && Array.IndexOf(prop.cells, cell) < 0;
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
