/*
 * Wraps the IconPainter shapes in named sprites and hands the same set to all callers with the
 * same host. For is the way in: the private constructor runs through the host's GetSystem and
 * creates every sprite, each with a callback that paints its pixels later.
 */
using System.Numerics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// The shell's icons, made once per host and shared by every scene's interface; each is painted the first
/// time it is drawn, so a run without a window paints none.
/// </summary>
internal sealed class ShellArt
{
    private const int IconSize = 128;

    private ShellArt()
    {
        star = Icon("Star", IconPainter.Star);
        disc = Icon("Disc", IconPainter.Disc);
        gear = Icon("Gear", IconPainter.Gear);
        speaker = Icon("Speaker", IconPainter.Speaker);
        vibration = Icon("Vibration", IconPainter.Vibration);
        cross = Icon("Cross", IconPainter.Cross);
        slash = Icon("Slash", IconPainter.Slash);
        retry = Icon("Retry", IconPainter.Retry);
        arrow = Icon("Arrow", IconPainter.Arrow);
        camera = Icon("Camera", IconPainter.Camera);
        tap = Icon("Tap", IconPainter.Tap);
        question = Icon("Question", IconPainter.Question);
        tree = Icon("Tree", IconPainter.Tree);
        plush = Icon("Plush", IconPainter.Plush);
        pose = Icon("Pose", IconPainter.Pose);
        // Painted at 256 instead of IconSize, which halves the width of the blended edge in shape
        // units. The size given to Create and to Paint must agree, as it sets the pixel count.
        ring = Sprite.Create(256, 256, static () => IconPainter.Paint(256, IconPainter.ThickRing));
        ring.name = "Ring";
        // Bypasses Icon because Glow returns finished pixels, not a distance.
        glow = Sprite.Create(128, 128, static () => IconPainter.Glow(128));
        glow.name = "Glow";
    }

    public Sprite star { get; }

    public Sprite disc { get; }

    public Sprite gear { get; }

    public Sprite speaker { get; }

    public Sprite vibration { get; }

    public Sprite cross { get; }

    public Sprite slash { get; }

    public Sprite retry { get; }

    public Sprite arrow { get; }

    public Sprite camera { get; }

    public Sprite tap { get; }

    public Sprite question { get; }

    public Sprite tree { get; }

    public Sprite plush { get; }

    public Sprite pose { get; }

    public Sprite ring { get; }

    public Sprite glow { get; }

    public static ShellArt For(GameHost host) => host.GetSystem(static _ => new ShellArt());

    private static Sprite Icon(string name, Func<Vector2, float> shape)
    {
        // The callback captures the shape, and IconSize serves both sides, so the array has the
        // 128 × 128 pixels the sprite declares.
        var sprite = Sprite.Create(IconSize, IconSize, () => IconPainter.Paint(IconSize, shape));
        sprite.name = name;
        return sprite;
    }
}
