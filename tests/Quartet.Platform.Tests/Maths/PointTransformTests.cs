using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Tests.Maths;

public sealed class PointTransformTests
{
    /// <summary>
    /// Placements as objects have them (turned, scaled unevenly, far from the origin, and the inverse of one)
    /// and a full matrix with a projective row: every point and direction comes out bit for bit as the library
    /// moves it, so a cloth or a skin that moves its vertices this way draws exactly what it drew before.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Moves_every_point_exactly_as_the_library_does(int kind)
    {
        var random = new Random(20270101 + kind);
        float Next(float range) => (float)((random.NextDouble() * 2.0) - 1.0) * range;
        for (var m = 0; m < 50; m++)
        {
            var placement = Matrix4x4.CreateScale(1f + Next(0.9f), 1f + Next(0.9f), 1f + Next(0.9f))
                * Matrix4x4.CreateFromYawPitchRoll(Next(3.2f), Next(1.6f), Next(3.2f))
                * Matrix4x4.CreateTranslation(Next(3000f), Next(50f), Next(3000f));
            var matrix = kind switch
            {
                0 => placement,
                1 => Matrix4x4.Invert(placement, out var inverse) ? inverse : Matrix4x4.Identity,
                2 => Matrix4x4.CreateTranslation(Next(1e5f), Next(1e5f), Next(1e5f)),
                _ => new Matrix4x4(Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f), Next(9f)),
            };
            var rows = new PointTransform(matrix);
            for (var p = 0; p < 200; p++)
            {
                var point = new Vector3(Next(40f), Next(40f), Next(40f));
                Same(Vector3.Transform(point, matrix), rows.Apply(point), $"matrix {m}, point {point}");
                Same(Vector3.TransformNormal(point, matrix), rows.ApplyDirection(point), $"matrix {m}, direction {point}");
            }
        }
    }

    private static void Same(Vector3 expected, Vector3 got, string what) => Assert.True(
        BitConverter.SingleToInt32Bits(expected.X) == BitConverter.SingleToInt32Bits(got.X)
        && BitConverter.SingleToInt32Bits(expected.Y) == BitConverter.SingleToInt32Bits(got.Y)
        && BitConverter.SingleToInt32Bits(expected.Z) == BitConverter.SingleToInt32Bits(got.Z),
        $"{what}: {got} against {expected}");
}
