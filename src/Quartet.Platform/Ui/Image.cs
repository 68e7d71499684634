using Quartet.Platform.Core;
using System.Numerics;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Ui;

/// <summary>
/// A coloured rectangle, optionally with rounded corners or a sprite, and optionally only partly filled
/// (a progress bar or a ring that fills as a clock hand turns).
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The most points <see cref="FillPolygon"/> writes.</summary>
    public const int MaxFillPoints = 8;

    [SerializeField]
    private float fill = 1f;

    public enum Type
    {
        Simple,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    /// <summary>Where a horizontal fill starts.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary>Where a vertical fill starts.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    /// <summary>Where a radial fill starts.</summary>
    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>How much is filled, 0..1 (clamped).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The side or edge a fill starts from (an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Corner radius in reference pixels (0: square corners).</summary>
    public float cornerRadius { get; set; }

    /// <summary>Keep the sprite's width-to-height ratio inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>True when only part of the rectangle is drawn.</summary>
    public bool isPartial => type == Type.Filled && fill < 1f;

    /// <summary>
    /// The filled part as a polygon in rectangle units (0..1 from the lower-left), as a fan around the first
    /// point. Returns the number of points written (0 when nothing is filled).
    /// </summary>
    public int FillPolygon(Span<Vector2> points)
    {
        if (points.Length < MaxFillPoints)
        {
            throw new ArgumentException($"needs room for {MaxFillPoints} points", nameof(points));
        }

        if (fill <= 0f && type == Type.Filled)
        {
            return 0;
        }

        var f = type == Type.Filled ? fill : 1f;
        if (type == Type.Simple || fillMethod != FillMethod.Radial360 || f >= 1f)
        {
            float x0 = 0f, y0 = 0f, x1 = 1f, y1 = 1f;
            if (type == Type.Filled && fillMethod == FillMethod.Horizontal)
            {
                (x0, x1) = fillOrigin == (int)OriginHorizontal.Right ? (1f - f, 1f) : (0f, f);
            }
            else if (type == Type.Filled && fillMethod == FillMethod.Vertical)
            {
                (y0, y1) = fillOrigin == (int)OriginVertical.Top ? (1f - f, 1f) : (0f, f);
            }

            points[0] = new Vector2(x0, y0);
            points[1] = new Vector2(x1, y0);
            points[2] = new Vector2(x1, y1);
            points[3] = new Vector2(x0, y1);
            return 4;
        }

        // Radial: a fan from the centre, from the start direction around by f of a turn, through the corners.
        var start = fillOrigin switch
        {
            (int)Origin360.Right => 0f,
            (int)Origin360.Top => MathF.PI * 0.5f,
            (int)Origin360.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var dir = fillClockwise ? -1f : 1f;
        var sweep = f * MathF.Tau;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        Span<float> corners = stackalloc float[4];
        for (var k = 0; k < 4; k++)
        {
            // Corners sit at 45°, 135°, 225° and 315°: how far the sweep turns to reach each.
            var c = (MathF.PI * 0.25f) + (k * MathF.PI * 0.5f);
            corners[k] = Mod(dir > 0 ? c - start : start - c, MathF.Tau);
        }

        corners.Sort();
        for (var k = 0; k < 4; k++)
        {
            if (corners[k] > 1e-5f && corners[k] < sweep)
            {
                points[n++] = OnSquare(start + (dir * corners[k]));
            }
        }

        points[n++] = OnSquare(start + (dir * sweep));
        return n;
    }

    private static float Mod(float a, float m) => a - (m * MathF.Floor(a / m));

    /// <summary>Where the ray from the centre at <paramref name="angle"/> meets the unit square's edge.</summary>
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + (d * k);
    }
}
