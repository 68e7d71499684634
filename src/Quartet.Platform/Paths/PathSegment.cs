using System.Numerics;

namespace Quartet.Platform.Paths;

/// <summary>One piece of a path between two authored points: the cubic a + b·t + c·t² + d·t³ for t in 0..1.</summary>
internal readonly struct PathSegment
{
    private readonly Vector3 a;
    private readonly Vector3 b;
    private readonly Vector3 c;
    private readonly Vector3 d;

    private PathSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    /// <summary>
    /// The centripetal Catmull-Rom piece from <paramref name="p1"/> to <paramref name="p2"/> with their
    /// neighbours <paramref name="p0"/> and <paramref name="p3"/>. The knot spacing by the square root of the
    /// distances keeps the curve free of loops and cusps however unevenly the points are spaced.
    /// Neighbouring points must differ.
    /// </summary>
    public static PathSegment CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var k01 = MathF.Sqrt(Vector3.Distance(p0, p1));
        var k12 = MathF.Sqrt(Vector3.Distance(p1, p2));
        var k23 = MathF.Sqrt(Vector3.Distance(p2, p3));
        var m1 = ((p1 - p0) / k01) - ((p2 - p0) / (k01 + k12)) + ((p2 - p1) / k12);
        var m2 = ((p2 - p1) / k12) - ((p3 - p1) / (k12 + k23)) + ((p3 - p2) / k23);
        m1 *= k12;
        m2 *= k12;
        return new PathSegment(p1, m1, (3f * (p2 - p1)) - (2f * m1) - m2, (2f * (p1 - p2)) + m1 + m2);
    }

    public Vector3 Point(float t) => a + (t * (b + (t * (c + (t * d)))));

    /// <summary>First derivative by t.</summary>
    public Vector3 Velocity(float t) => b + (t * ((2f * c) + (3f * t * d)));

    /// <summary>Second derivative by t.</summary>
    public Vector3 Acceleration(float t) => (2f * c) + (6f * t * d);

    /// <summary>Arc length between parameters <paramref name="from"/> and <paramref name="to"/> (five-point Gauss-Legendre).</summary>
    public double Length(float from, float to)
    {
        var half = (to - from) * 0.5f;
        var mid = (to + from) * 0.5f;
        double sum = 0;
        for (var i = 0; i < 5; i++)
        {
            sum += Weights[i] * Velocity(mid + (half * Nodes[i])).Length();
        }

        return sum * half;
    }

    private static ReadOnlySpan<float> Nodes => [-0.9061798459f, -0.5384693101f, 0f, 0.5384693101f, 0.9061798459f];

    private static ReadOnlySpan<double> Weights => [0.2369268851, 0.4786286705, 0.5688888889, 0.4786286705, 0.2369268851];
}
