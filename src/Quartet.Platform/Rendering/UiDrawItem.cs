using System.Numerics;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Rendering;

/// <summary>
/// One interface element to draw this frame, in screen pixels (origin bottom-left): its rectangle's
/// centre and size, its rotation (degrees counter-clockwise), its colour and the pixels per reference
/// pixel at which its text and corner radii scale.
/// </summary>
public struct UiDrawItem
{
    public UiItemKind kind;
    public Graphic graphic;
    public Vector2 center;
    public Vector2 size;
    public float rotation;
    public Color color;
    public float pixelScale;

    /// <summary>Element-local (origin at the pivot, reference pixels) to screen.</summary>
    public Matrix3x2 toScreen;

    /// <summary>The element's rectangle in its local space.</summary>
    public Vector2 localMin;
    public Vector2 localSize;
}
