using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Ui;

/// <summary>A visible interface element: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>When true the element receives presses and blocks those below it.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a button on this element (pressed or disabled tint).</summary>
    internal Color stateTint { get; set; } = Color.white;

    /// <summary>The colour drawn this frame: <see cref="color"/> times the button tint.</summary>
    public Color drawColor => color * stateTint;
}
