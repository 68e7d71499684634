using Quartet.Game.Mechanics.PhotoPlacement;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Tests.Chain;
using Quartet.Game.Ui;
using Quartet.Platform.Analytics;
using Quartet.Platform.Core;
using Quartet.Platform.Grid;
using Quartet.Platform.Haptics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Storage;
using System.Numerics;

namespace Quartet.Game.Tests.Mechanics.PhotoPlacement;

/// <summary>
/// A photo level in a headless host: the boot scene at 0 and the level at 1, built from a layout given in
/// code, booted straight into the level with the start screen dismissed. The finger helpers press, drag and
/// release through the scripted pointer, as a player's mouse would.
/// </summary>
internal sealed class PhotoScene
{
    public PhotoScene(PhotoLevelData data, Action<GameHost>? extra = null, bool developerKeys = true, bool dismissStart = true, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        Data = data;
        Host = LevelHost.Boot(
            "photo",
            h =>
            {
                PhotoPlacementMechanic.Descriptor.Build(h, data);
                extra?.Invoke(h);
            },
            HostOptions.ForTests with { store = Store, analytics = Analytics, developerKeys = developerKeys },
            frameTime);
        if (dismissStart)
        {
            ui.DeactivateStartPanel();
            Host.Step();
        }
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Script => Host.Script!;

    public MemoryKeyValueStore Store { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public PhotoLevelData Data { get; }

    public Frame_SnapSystem board => Frame_SnapSystem.Instance!;

    public UIController ui => UIController.Instance!;

    public GridLayout grid => board.gridLayout!;

    public Camera cam => Camera.Main(Host)!;

    public bool lost => ui.gameOverPanel is { activeInHierarchy: true };

    public bool won => ui.levelCompleteStarsPanel is { activeInHierarchy: true };

    public int accuracy => board.currentAccuracy;

    /// <summary>The haptic presets played so far, in order.</summary>
    public List<HapticPreset> presets => Host.Haptics.played.Where(r => r.kind == HapticKind.Preset).Select(r => r.preset).ToList();

    /// <summary>A small picnic: a 6 × 6 board with the given props (a basket starting at (0, 0) that belongs at (3, 3) when none are given).</summary>
    public static PhotoLevelData Layout(PhotoPropData[]? props = null, Vector3Int[]? blocked = null, int columns = 6, int rows = 6) =>
        new("Test Picnic", PhotoSet.Picnic, columns, rows, blocked ?? [], props ?? [new PhotoPropData(PhotoPropKind.Basket, new Vector3Int(0, 0, 0), new Vector3Int(3, 3, 0))]);

    public static Vector3Int Cell(int x, int y) => new(x, y, 0);

    /// <summary>The prop of the given kind (the first when there are several).</summary>
    public Frame_PlacableObject Prop(PhotoPropKind kind) => board.scoredElements.First(p => p.name == kind.ToString());

    public Vector3Int PivotCell(Component prop) => grid.WorldToCell(prop.transform.position);

    public bool Taken(Vector3Int cell) => !board.CheckIfTileIsAvailable(cell);

    /// <summary>The screen point over the middle of the prop's top.</summary>
    public Vector2 ScreenOf(Component prop)
    {
        var b = prop.GetComponent<BoxCollider>()!.bounds;
        var s = cam.WorldToScreenPoint(b.center + new Vector3(0f, b.extents.Y, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point over the centre of <paramref name="cell"/> on the board's surface.</summary>
    public Vector2 ScreenOf(Vector3Int cell)
    {
        var s = cam.WorldToScreenPoint(grid.GetCellCenterWorld(cell));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Presses on the prop (one frame); returns the grip: the prop's position minus the point of the board's
    /// plane under the press.
    /// </summary>
    public Vector3 Press(Component prop)
    {
        var at = ScreenOf(prop);
        var ray = cam.ScreenPointToRay(new Vector3(at, 0f));
        Assert.True(Host.Physics.Raycast(ray, out var hit), "the press meets nothing");
        Assert.Same(prop.gameObject, hit.collider.gameObject);
        var grip = prop.transform.position - board.BoardPointUnder(ray)!.Value;
        Script.PointerDown(at.X, at.Y);
        Host.Step();
        return grip;
    }

    /// <summary>
    /// Moves the held pointer so that the prop's pivot would lie over <paramref name="cell"/>, keeping the grip
    /// the press took, and runs one frame.
    /// </summary>
    public void DragTo(Component prop, Vector3Int cell, Vector3 grip)
    {
        var target = grid.GetCellCenterWorld(cell) - grip;
        var s = cam.WorldToScreenPoint(new Vector3(target.X, 0f, target.Z));
        Script.PointerMove(s.X, s.Y);
        Host.Step();
    }

    /// <summary>Presses on the prop, drags it in one step to <paramref name="cell"/>, holds until it has arrived, and releases.</summary>
    public void Move(Component prop, Vector3Int cell, bool waitToArrive = true)
    {
        var grip = Press(prop);
        DragTo(prop, cell, grip);
        if (waitToArrive)
        {
            Host.StepSeconds(0.5f);
        }

        Release();
    }

    /// <summary>
    /// A prop made in code (for shapes no shipped prop has): a box collider of <paramref name="size"/> around
    /// <paramref name="centre"/> (local), its pivot at the centre of <paramref name="pivot"/>, turned by
    /// <paramref name="yaw"/> degrees. Made after the board manager, so it is moved and measured but not scored.
    /// </summary>
    public static Frame_PlacableObject CustomProp(GameHost h, string name, Vector3Int pivot, Vector3 centre, Vector3 size, Vector3Int correct, float yaw = 0f)
    {
        var go = new GameObject(h, name);
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        var prop = go.AddComponent<Frame_PlacableObject>();
        prop.correctCellPos = correct;
        go.AddComponent<Frame_ObjectMover>();
        // The board of the host being built: the thread's last board may still be a finished test's.
        var grid = h.World.FindObjectOfType<Frame_SnapSystem>()!.gridLayout!;
        go.transform.SetPositionAndRotation(grid.GetCellCenterWorld(pivot), Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
        go.SetActive(true);
        return prop;
    }

    public void Release()
    {
        Script.PointerUp();
        Host.Step();
    }
}
