namespace Quartet.Platform.Haptics;

/// <summary>
/// A parameter curve of an AHAP pattern: from <see cref="time"/> on, the control takes the values of its
/// points, interpolated linearly between them and held after the last. A single dynamic parameter is a
/// curve of one point.
/// </summary>
public sealed class AhapParameterCurve
{
    public AhapParameterCurve(AhapControl parameter, float time, IReadOnlyList<AhapControlPoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("a parameter curve needs at least one point", nameof(points));
        }

        this.parameter = parameter;
        this.time = time;
        this.points = points;
    }

    public AhapControl parameter { get; }

    /// <summary>Start of the curve in seconds from the start of the pattern.</summary>
    public float time { get; }

    /// <summary>The control points in order of time.</summary>
    public IReadOnlyList<AhapControlPoint> points { get; }

    /// <summary>Time of the last point, from the start of the pattern.</summary>
    public float end => time + points[^1].time;

    /// <summary>The curve's value at <paramref name="patternTime"/> seconds from the start of the pattern.</summary>
    public float ValueAt(float patternTime)
    {
        var t = patternTime - time;
        if (t <= points[0].time)
        {
            return points[0].value;
        }

        for (var i = 1; i < points.Count; i++)
        {
            var b = points[i];
            if (t <= b.time)
            {
                var a = points[i - 1];
                var span = b.time - a.time;
                return span <= 0f ? b.value : a.value + ((b.value - a.value) * ((t - a.time) / span));
            }
        }

        return points[^1].value;
    }
}
