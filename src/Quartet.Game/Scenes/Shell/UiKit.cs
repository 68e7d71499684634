using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// Makes the shell's interface elements: nodes, rounded panels with a soft drop shadow, icons, labels and
/// chunky buttons with a darker lip below the face. Sizes and positions are in reference pixels.
/// </summary>
internal sealed class UiKit(GameHost host, ShellArt art)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public ShellArt art { get; } = art;

    public GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(host, name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size, position);
        return go;
    }

    /// <summary>A node that covers its parent.</summary>
    public GameObject Stretch(string name, Transform parent, bool visible = true)
    {
        var go = new GameObject(host, name, parent);
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(visible);
        return go;
    }

    public Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color, float radius)
    {
        var image = Node(name, parent, anchor, size, position).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A panel over the whole of its parent; it catches presses so that nothing below is touched.</summary>
    public Image Backdrop(string name, Transform parent, Color color)
    {
        var image = Stretch(name, parent).AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A rounded card with its shadow drawn just below it.</summary>
    public Image Card(string name, Transform parent, Vector2 size, Vector2 position, Color color, float radius = 64f)
    {
        var shadow = Panel(name + " Shadow", parent, Centre, size + new Vector2(12f, 12f), position + new Vector2(0f, -18f), ShellTheme.Shadow, radius + 6f);
        shadow.raycastTarget = false;
        return Panel(name, parent, Centre, size, position, color, radius);
    }

    public Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, float size, Vector2 position, Color color)
    {
        var image = Node(name, parent, anchor, new Vector2(size, size), position).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string text, int fontSize, Color color, bool bold = true)
    {
        var label = Node(name, parent, anchor, size, position).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label with a soft dark copy a few pixels below it, to stand out over the level.</summary>
    public Text ShadowedLabel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string text, int fontSize, Color color)
    {
        var depth = MathF.Max(4f, fontSize * 0.06f);
        Label(name + " Shadow", parent, anchor, size, position + new Vector2(0f, -depth), text, fontSize, ShellTheme.Shadow * 2.4f);
        return Label(name, parent, anchor, size, position, text, fontSize, color);
    }

    /// <summary>
    /// A chunky button: a group holding the lip and the face; the face carries the button, so that the
    /// face's children are the button's content. Returns the face's button.
    /// </summary>
    public Button ChunkyButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color face, Color lip, float radius)
    {
        var group = Node(name, parent, anchor, size + new Vector2(0f, 14f), position);
        var lipImage = Panel(name + " Lip", group.transform, Bottom, size, new Vector2(0f, size.Y * 0.5f), lip, radius);
        lipImage.raycastTarget = false;
        var faceImage = Panel(name + " Face", group.transform, Top, size, new Vector2(0f, -size.Y * 0.5f), face, radius);
        var button = faceImage.gameObject.AddComponent<Button>();
        button.pressedColor = new Color(0.86f, 0.86f, 0.86f, 1f);
        return button;
    }

    /// <summary>A wide button with a caption and an icon at its right.</summary>
    public Button CaptionButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, Sprite? icon, Color face, Color lip)
    {
        var button = ChunkyButton(name, parent, Centre, size, position, face, lip, size.Y * 0.5f);
        var t = button.transform;
        var textWidth = icon is null ? size.X - 40f : size.X - 150f;
        var textX = icon is null ? 0f : -40f;
        Label("Caption", t, Centre, new Vector2(textWidth, size.Y), new Vector2(textX, 4f), caption, ShellTheme.ButtonSize, ShellTheme.White);
        if (icon is not null)
        {
            Icon("Icon", t, icon, Centre, size.Y * 0.52f, new Vector2((size.X * 0.5f) - 90f, 2f), ShellTheme.White);
        }

        return button;
    }

    /// <summary>A round button showing one icon.</summary>
    public Button RoundButton(string name, Transform parent, Vector2 anchor, float diameter, Vector2 position, Sprite icon, Color face, Color lip)
    {
        var button = ChunkyButton(name, parent, anchor, new Vector2(diameter, diameter), position, face, lip, diameter * 0.5f);
        Icon("Icon", button.transform, icon, Centre, diameter * 0.56f, Vector2.Zero, ShellTheme.White);
        return button;
    }

    /// <summary>A gold coin with a "$" on it.</summary>
    public GameObject Coin(string name, Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        var coin = Icon(name, parent, art.disc, anchor, size, position, ShellTheme.Gold);
        Icon("Rim", coin.transform, art.disc, Centre, size * 0.74f, Vector2.Zero, ShellTheme.GoldDeep * new Color(1f, 1f, 1f, 0.35f));
        Label("Sign", coin.transform, Centre, new Vector2(size, size), new Vector2(0f, 2f), "$", (int)(size * 0.6f), ShellTheme.White);
        return coin.gameObject;
    }

    /// <summary>A banner across the top of a card, with a darker lip below it.</summary>
    public Text Ribbon(string name, Transform parent, Vector2 position, float width, string text, Color face, Color lip)
    {
        var size = new Vector2(width, 150f);
        var lipImage = Panel(name + " Lip", parent, Centre, size, position + new Vector2(0f, -14f), lip, 40f);
        lipImage.raycastTarget = false;
        var faceImage = Panel(name, parent, Centre, size, position, face, 40f);
        faceImage.raycastTarget = false;
        return Label("Title", faceImage.transform, Centre, size - new Vector2(40f, 0f), new Vector2(0f, 4f), text, ShellTheme.HeadingSize, ShellTheme.White);
    }

    /// <summary>
    /// A round switch button: the face's child 0 is the icon and child 1 the off marker (a slash with a light
    /// border, hidden while the switch is on).
    /// </summary>
    public Button SwitchButton(string name, Transform parent, Vector2 position, float diameter, Sprite icon)
    {
        var button = RoundButton(name, parent, Centre, diameter, position, icon, ShellTheme.Blue, ShellTheme.BlueLip);
        var border = Icon("Off", button.transform, art.slash, Centre, diameter * 0.86f, Vector2.Zero, ShellTheme.White);
        Icon("Slash", border.transform, art.slash, Centre, diameter * 0.7f, Vector2.Zero, ShellTheme.Red);
        border.gameObject.SetActive(false);
        return button;
    }
}
