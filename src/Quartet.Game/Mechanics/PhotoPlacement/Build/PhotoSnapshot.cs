using System.Numerics;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Shell;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// The shutter's payoff in the interface: a photo print's frame (a dark surround at the screen's edges, a
/// white border, deeper at the bottom) and a white flash, both hidden until the shutter. They sit just above
/// the shutter, over the picture and under the feedback and the end panels.
/// </summary>
public static class PhotoSnapshot
{
    /// <summary>Widths in reference pixels: the dark surround, the white border, and the border's deeper bottom.</summary>
    public const float Surround = 40f;
    public const float Border = 26f;
    public const float BorderBottom = 118f;

    private static readonly Color SurroundColor = Color.FromHex("#15123AE6");
    private static readonly Color Paper = Color.FromHex("#FFFDF7");

    /// <summary>Builds the print and the flash above <paramref name="shutter"/> in the interface of <paramref name="shell"/>.</summary>
    public static ShutterSnapshot Build(GameHost host, ShellRefs shell, GameObject shutter)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(shell);
        ArgumentNullException.ThrowIfNull(shutter);
        var kit = new UiKit(host, ShellArt.For(host));
        var parent = shutter.transform.parent!;
        var root = kit.Stretch("Snapshot", parent);
        root.transform.SetSiblingIndex(shutter.transform.GetSiblingIndex() + 1);

        var print = kit.Stretch("Print", root.transform, visible: false);
        var p = print.transform;
        Edges(host, p, "Surround", 0f, Surround, Surround, SurroundColor);
        Edges(host, p, "Border", Surround, Border, BorderBottom, Paper);

        var flash = kit.Backdrop("Flash", root.transform, new Color(1f, 1f, 1f, 0f));
        flash.raycastTarget = false;
        flash.gameObject.SetActive(false);

        var snapshot = root.AddComponent<ShutterSnapshot>();
        snapshot.shutter = shutter;
        snapshot.print = print;
        snapshot.flash = flash;
        return snapshot;
    }

    /// <summary>
    /// Four bars along the edges, <paramref name="inset"/> in from them: <paramref name="width"/> wide at the top
    /// and sides, <paramref name="bottom"/> at the bottom; the sides run between the top and bottom bars.
    /// </summary>
    private static void Edges(GameHost host, Transform parent, string name, float inset, float width, float bottom, Color color)
    {
        Bar(host, parent, name + " Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-2f * inset, width), new Vector2(0f, -inset), color);
        Bar(host, parent, name + " Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-2f * inset, bottom), new Vector2(0f, inset), color);
        var side = new Vector2(width, -(2f * inset) - width - bottom);
        var middle = (bottom - width) * 0.5f;
        Bar(host, parent, name + " Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), side, new Vector2(inset, middle), color);
        Bar(host, parent, name + " Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), side, new Vector2(-inset, middle), color);
    }

    private static void Bar(GameHost host, Transform parent, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 position, Color color)
    {
        var go = new GameObject(host, name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
    }
}
