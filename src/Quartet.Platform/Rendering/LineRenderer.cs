using Quartet.Platform.Core;
using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>A line through a list of points, its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField]
    private Vector3[] points = new Vector3[2];
    [SerializeField]
    private int count = 2;

    /// <summary>The number of points; growing keeps the existing ones, new ones start at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
            {
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            }

            for (var i = count; i < value; i++)
            {
                points[i] = Vector3.Zero;
            }

            count = value;
        }
    }

    /// <summary>Points are world positions when true, else in the object's own space.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    /// <summary>Multiplies both widths.</summary>
    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    /// <summary>Sets the count and all points at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>The points as given (world or local, see <see cref="useWorldSpace"/>).</summary>
    internal ReadOnlySpan<Vector3> Points => points.AsSpan(0, count);

    /// <summary>The point in world space.</summary>
    public Vector3 WorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);

    protected override Bounds localBounds
    {
        get
        {
            if (count == 0)
            {
                return default;
            }

            var toLocal = useWorldSpace ? transform.worldToLocalMatrix : Matrix4x4.Identity;
            var b = new Bounds(Vector3.Transform(points[0], toLocal), Vector3.Zero);
            for (var i = 1; i < count; i++)
            {
                b.Encapsulate(Vector3.Transform(points[i], toLocal));
            }

            return b;
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} points");
        }
    }
}
