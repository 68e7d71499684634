using System.Numerics;
using Quartet.Game.Autoplay;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Ui;
using Quartet.Platform.Grid;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Mechanics.PhotoPlacement.Bot;

/// <summary>
/// Plays a photo level: drags each prop to its correct cell, in an order the board allows (a prop whose place
/// is taken by another waits until that one has moved, and when every waiting prop is stuck, one of the props
/// in the way is parked on a free spot first), then presses the shutter. Each move is a press on the prop, a
/// finger sliding to where the prop's pivot lands in the target cell, a hold until the prop has glided there,
/// and a release. Built to press the shutter at once, it scores the arrangement the level starts with.
/// </summary>
public sealed partial class PhotoPlacementBot : IMechanicBot
{
    /// <summary>How fast the bot's finger moves across the screen, in pixels per second.</summary>
    public const float FingerSpeed = 2400f;

    /// <summary>How close to its target cell's centre a held prop must be before the bot lets go, in world units.</summary>
    public const float ArrivalDistance = 0.01f;

    /// <summary>The longest the bot holds a prop that does not arrive (its move was refused) before letting go.</summary>
    public const float HoldTimeout = 1.5f;

    private readonly bool shutterAtOnce;
    private readonly List<Frame_PlacableObject> props = [];
    private GameHost? host;
    private Frame_SnapSystem? board;
    private Camera? cam;
    private BoundsInt area;
    private Step step;
    private Frame_PlacableObject? moving;
    private Vector3Int targetCell;
    private Vector2 fingerTarget;
    private float since;
    private int failures;

    /// <param name="shutterAtOnce">Press the shutter before moving anything.</param>
    public PhotoPlacementBot(bool shutterAtOnce = false)
    {
        this.shutterAtOnce = shutterAtOnce;
    }

    private enum Step
    {
        Choose,
        Slide,
        Hold,
        Settle,
        Shutter,
        Done,
    }

    /// <summary>The accuracy the shutter scored, in percent.</summary>
    public int score { get; private set; }

    /// <summary>The stars the shutter gave (1 to 3), or null for game over or before the shutter.</summary>
    public int? stars => step == Step.Done && Frame_SnapSystem.StarsFor(score) > 0 ? Frame_SnapSystem.StarsFor(score) : null;

    /// <summary>Photo levels pay no money.</summary>
    public int reward => 0;

    /// <summary>Props the bot has put down so far.</summary>
    public int moves { get; private set; }

    public void Begin(GameHost host, BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
        board = SameHost.Of(Frame_SnapSystem.Instance, host);
        cam = Camera.Main(host);
        props.Clear();
        props.AddRange(board?.scoredElements ?? []);
        area = board?.mainTilemap?.GetComponent<TilemapRenderer>()?.area ?? default;
        step = shutterAtOnce ? Step.Shutter : Step.Choose;
        moving = null;
        score = 0;
        moves = 0;
        failures = 0;
    }

    public void Play(BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (host is null || board is null || cam is null || !board.isLive)
        {
            return;
        }

        since += host.Time.unscaledDeltaTime;
        switch (step)
        {
            case Step.Choose:
                Choose(pointer);
                break;
            case Step.Slide:
                Slide(pointer);
                break;
            case Step.Hold:
                Hold(pointer);
                break;
            case Step.Settle:
                if (since >= 0.1f)
                {
                    To(Step.Choose);
                }

                break;
            case Step.Shutter:
                PressShutter(pointer);
                break;
        }
    }

    private void To(Step next)
    {
        step = next;
        since = 0f;
    }

    private void Choose(BotPointer pointer)
    {
        if (pointer.isDown)
        {
            pointer.Release();
            return;
        }

        if (failures > props.Count * 3 || !NextMove(out var prop, out var cell) || !TryPress(pointer, prop, cell))
        {
            To(Step.Shutter);
            return;
        }

        moving = prop;
        targetCell = cell;
        To(Step.Slide);
    }

    /// <summary>Slides the finger toward the point at which the prop's pivot lands in the target cell.</summary>
    private void Slide(BotPointer pointer)
    {
        var at = pointer.position;
        var d = fingerTarget - at;
        var stride = FingerSpeed * host!.Time.unscaledDeltaTime;
        pointer.MoveTo(d.Length() <= stride ? fingerTarget : at + (Vector2.Normalize(d) * stride));
        if (d.Length() <= stride)
        {
            To(Step.Hold);
        }
    }

    /// <summary>Holds until the prop has glided onto the target cell's centre (a few frames more), then lets go.</summary>
    private void Hold(BotPointer pointer)
    {
        var goal = board!.gridLayout!.GetCellCenterWorld(targetCell);
        var there = Vector3.Distance(moving!.transform.position, goal) <= ArrivalDistance;
        if ((there && since >= 0.15f) || since >= HoldTimeout)
        {
            if (!there)
            {
                failures++;
            }

            pointer.Release();
            moves++;
            To(Step.Settle);
        }
    }

    private void PressShutter(BotPointer pointer)
    {
        if (pointer.isDown)
        {
            pointer.Release();
            return;
        }

        var ui = SameHost.Of(UIController.Instance, host!);
        if (since < 0.2f || ui is null || !ScreenControls.TryFindControl(ui.shutterBtn, out var at))
        {
            return;
        }

        score = board!.currentAccuracy;
        pointer.Tap(at);
        To(Step.Done);
    }

    /// <summary>
    /// Presses on a point of the prop's top that the pointer ray meets first (no interface element over it),
    /// and works out where the finger must go for the prop's pivot to land in <paramref name="cell"/>.
    /// </summary>
    private bool TryPress(BotPointer pointer, Frame_PlacableObject prop, Vector3Int cell)
    {
        var box = prop.GetComponent<BoxCollider>()!;
        var b = box.bounds;
        var ui = UiSystem.For(host!);
        for (var k = 0; k < 5; k++)
        {
            var corner = k == 0 ? Vector3.Zero : new Vector3(k is 1 or 2 ? -0.5f : 0.5f, 0f, k is 1 or 3 ? -0.5f : 0.5f);
            var top = b.center + new Vector3(corner.X * b.extents.X, b.extents.Y, corner.Z * b.extents.Z);
            var s = cam!.WorldToScreenPoint(top);
            var at = new Vector2(s.X, s.Y);
            var ray = cam.ScreenPointToRay(s with { Z = 0f });
            if (s.Z <= 0f || ui.ElementAt(at) is not null || !host!.Physics.Raycast(ray, out var hit) || hit.collider != box || board!.BoardPointUnder(ray) is not { } gripPoint)
            {
                continue;
            }

            // The mover takes its grip on the board's plane, where the drag points lie too.
            var grip = prop.transform.position - gripPoint;
            var goal = board!.gridLayout!.GetCellCenterWorld(cell) - grip;
            var target = cam.WorldToScreenPoint(new Vector3(goal.X, 0f, goal.Z));
            fingerTarget = new Vector2(target.X, target.Y);
            pointer.Press(at);
            return true;
        }

        failures++;
        return false;
    }
}
