using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Ui;

/// <summary>
/// The layout rules of interface elements. Every element has a local space with its origin at its pivot,
/// in reference pixels; a canvas's local space has its origin at the window's centre. A matrix takes
/// local points to screen pixels (origin bottom-left).
/// </summary>
internal static class UiLayout
{
    private static readonly Vector2 DefaultReference = new(1080f, 1920f);

    /// <summary>Screen placement of a canvas root of <paramref name="canvasScale"/> in a window of the given size.</summary>
    public static Matrix3x2 CanvasToScreen(float canvasScale, int screenWidth, int screenHeight) =>
        Matrix3x2.CreateScale(canvasScale) * Matrix3x2.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f);

    /// <summary>The root rectangle (origin at its centre) of a canvas of <paramref name="canvasScale"/>.</summary>
    public static void CanvasRect(float canvasScale, int screenWidth, int screenHeight, out Vector2 min, out Vector2 size)
    {
        size = new Vector2(Math.Max(1, screenWidth), Math.Max(1, screenHeight)) / canvasScale;
        min = size * -0.5f;
    }

    /// <summary>
    /// Places <paramref name="child"/> in a parent rectangle (<paramref name="parentMin"/>, <paramref name="parentSize"/>,
    /// in the parent's local space): the child-to-parent matrix and the child's own rectangle.
    /// </summary>
    public static void Place(Transform child, Vector2 parentMin, Vector2 parentSize, out Matrix3x2 toParent, out Vector2 min, out Vector2 size)
    {
        var rt = child.gameObject.GetComponent<RectTransform>();
        var local = child.localPosition;
        Vector2 pivotAt;
        if (rt is null)
        {
            // A plain object under a canvas groups its children: it spans its parent, offset by its position.
            size = parentSize;
            min = parentMin;
            pivotAt = new Vector2(local.X, local.Y);
        }
        else
        {
            var lo = parentMin + (rt.anchorMin * parentSize);
            var hi = parentMin + (rt.anchorMax * parentSize);
            size = Vector2.Max(Vector2.Zero, hi - lo + rt.sizeDelta);
            var reference = lo + ((hi - lo) * rt.pivot);
            pivotAt = reference + new Vector2(local.X, local.Y);
            min = -rt.pivot * size;
        }

        var s = child.localScale;
        var angle = RollRadians(child.localRotation);
        toParent = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotAt);
    }

    /// <summary>Finds <paramref name="t"/>'s placement by walking up to its canvas (or the screen when it has none).</summary>
    public static void Resolve(Transform t, out Matrix3x2 toScreen, out Vector2 min, out Vector2 size)
    {
        var host = t.gameObject.Host;
        int sw = host.Screen.width, sh = host.Screen.height;
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas is not null || t.parent is null)
        {
            var scale = canvas?.scaleFactor ?? MathF.Max(Canvas.MinimumScale, MathF.Min(sw / DefaultReference.X, sh / DefaultReference.Y));
            toScreen = CanvasToScreen(scale, sw, sh);
            CanvasRect(scale, sw, sh, out min, out size);
            return;
        }

        Resolve(t.parent, out var parentToScreen, out var pMin, out var pSize);
        Place(t, pMin, pSize, out var toParent, out min, out size);
        toScreen = toParent * parentToScreen;
    }

    /// <summary>The axis-aligned screen box around the element's rectangle.</summary>
    public static Rect ScreenRect(Transform t)
    {
        Resolve(t, out var m, out var min, out var size);
        return Bound(m, min, size);
    }

    public static Rect Bound(Matrix3x2 m, Vector2 min, Vector2 size)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + new Vector2(size.X, 0f), m);
        var c = Vector2.Transform(min + size, m);
        var d = Vector2.Transform(min + new Vector2(0f, size.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(lo, hi);
    }

    /// <summary>True when screen point <paramref name="p"/> falls inside the element's rectangle.</summary>
    public static bool Contains(Matrix3x2 m, Vector2 min, Vector2 size, Vector2 p)
    {
        if (!Matrix3x2.Invert(m, out var inv))
        {
            return false;
        }

        var l = Vector2.Transform(p, inv) - min;
        return l.X >= 0f && l.Y >= 0f && l.X <= size.X && l.Y <= size.Y;
    }

    /// <summary>
    /// Walks the canvas's elements depth first in draw order, skipping inactive objects, and tells the
    /// visitor about every one with its screen matrix and rectangle.
    /// </summary>
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
        var host = canvas.Host;
        int sw = host.Screen.width, sh = host.Screen.height;
        var scale = canvas.scaleFactor;
        var m = CanvasToScreen(scale, sw, sh);
        CanvasRect(scale, sw, sh, out var min, out var size);
        var root = canvas.transform;
        visitor.Visit(root.gameObject, m, min, size, scale);
        WalkChildren(root, m, min, size, scale, ref visitor);
    }

    private static void WalkChildren<TVisitor>(Transform parent, Matrix3x2 parentToScreen, Vector2 pMin, Vector2 pSize, float pScale, ref TVisitor visitor)
        where TVisitor : struct, IUiVisitor
    {
        var kids = parent.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            var go = child.gameObject;
            if (!go.activeSelf || go.GetComponent<Canvas>() is { enabled: true })
            {
                continue;
            }

            Place(child, pMin, pSize, out var toParent, out var min, out var size);
            var m = toParent * parentToScreen;
            var scale = pScale * MathF.Abs(child.localScale.Y);
            visitor.Visit(go, m, min, size, scale);
            WalkChildren(child, m, min, size, scale, ref visitor);
        }
    }

    /// <summary>The rotation about Z (radians, counter-clockwise on screen) of a local rotation.</summary>
    private static float RollRadians(Quaternion q)
    {
        if (q.X == 0f && q.Y == 0f)
        {
            return 2f * MathF.Atan2(q.Z, q.W);
        }

        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }
}
