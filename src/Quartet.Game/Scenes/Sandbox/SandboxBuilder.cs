using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Joystick;
using Quartet.Platform.Maths;
using Quartet.Platform.Pointer;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>
/// Builds the sandbox: a wall of fifteen cells seen straight on by a camera on the Z axis (so the touch
/// joystick's screen-plane maths holds), a station per control and motion component in them, each labelled,
/// and an interface with the on-screen joystick and a cursor ring that follows the pointer.
/// </summary>
public static partial class SandboxBuilder
{
    /// <summary>Where the camera stands: on the Z axis, far enough back to see the whole wall.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -26f);

    public static void Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _ = host.Pointer;
        var kit = new SandboxKit(host);
        var cam = new GameObject(host, "Main Camera") { tag = "MainCamera" };
        cam.transform.position = CameraPosition;
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = SandboxPalette.Sky;
        camera.fieldOfView = 56f;

        SceneKit.Sun(host, "Key Light", new Vector3(35f, 25f, 0f), 0.9f, new Color(0.5f, 0.5f, 0.58f, 1f));
        RenderSettings.For(host).blobShadows = false;

        Crate(kit);
        Rope(kit);
        Ragdoll(kit);
        Walker(kit);
        Fade(kit, cam);
        Spinners(kit);
        DragRotate(kit);
        Follower(kit);
        Dial(kit);
        Billboards(kit);
        Swipe(kit);
        Scroll(kit);
        Interface(host);
        Ship(kit);
    }

    /// <summary>The canvas: the joystick ring with its knob at the bottom left, and the cursor ring on top of everything.</summary>
    private static void Interface(GameHost host)
    {
        var canvas = new GameObject(host, "Canvas");
        canvas.AddComponent<Canvas>();
        var ring = new GameObject(host, "Joystick", canvas.transform);
        ring.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(300f, 300f), new Vector2(200f, 200f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.sprite = Sprite.Ring(256, 18f, Color.white);
        ringImage.color = new Color(1f, 1f, 1f, 0.8f);
        var knob = new GameObject(host, "Knob", ring.transform);
        var knobRect = knob.AddComponent<RectTransform>();
        knobRect.Place(new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), Vector2.Zero);
        var knobImage = knob.AddComponent<Image>();
        knobImage.sprite = Sprite.Circle(128, Color.white);
        knobImage.color = SandboxPalette.Gold;
        knobImage.raycastTarget = false;
        var stick = ring.AddComponent<OnScreenJoystick>();
        stick.knob = knobRect;

        var cursor = new GameObject(host, "Cursor", canvas.transform);
        cursor.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(90f, 90f), Vector2.Zero);
        var cursorImage = cursor.AddComponent<Image>();
        cursorImage.sprite = Sprite.Ring(96, 10f, Color.white);
        cursorImage.color = new Color(1f, 1f, 1f, 0.7f);
        cursorImage.raycastTarget = false;
        cursor.AddComponent<CursorScript>();
    }

    /// <summary>A pad on the station's back panel that switches <paramref name="gated"/> on only for gestures begun on it.</summary>
    private static void Gate(Transform station, params Behaviour[] gated)
    {
        var pad = station.Find("Back")!.gameObject.AddComponent<StationPad>();
        pad.gated.AddRange(gated);
    }

    private static Vector3 At(int column, int row, float x, float y, float z = 0f) => SandboxKit.CellCentre(column, row) + new Vector3(x, y, z);
}
