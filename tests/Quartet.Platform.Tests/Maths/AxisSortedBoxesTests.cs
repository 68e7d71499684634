using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Tests.Maths;

public sealed class AxisSortedBoxesTests
{
    /// <summary>
    /// Boxes strewn along a track of <paramref name="length"/> (the longest axis is the one the index sorts on)
    /// with a rail the length of the track, a flat board and a zero-length box among them; every query must
    /// find exactly the boxes a plain overlap test finds, including those touching the region's edge.
    /// </summary>
    [Theory]
    [InlineData(1, 300f, 2)]
    [InlineData(2, 40f, 0)]
    [InlineData(3, 1f, 1)]
    public void A_query_finds_exactly_the_boxes_that_overlap_the_region(int seed, float length, int trackAxis)
    {
        var random = new XorShiftRandom(seed);
        var boxes = new List<Bounds>();
        for (var i = 0; i < 400; i++)
        {
            var at = new Vector3(random.Range(-4f, 4f), random.Range(0f, 3f), random.Range(-4f, 4f));
            At(ref at, trackAxis) = random.Range(0f, length);
            boxes.Add(new Bounds(at, new Vector3(random.Range(0f, 2f), random.Range(0f, 2f), random.Range(0f, 2f))));
        }

        var rail = new Vector3(0.2f, 0.5f, 0.2f);
        At(ref rail, trackAxis) = length;
        var railAt = Vector3.Zero;
        At(ref railAt, trackAxis) = length / 2f;
        boxes.Insert(7, new Bounds(railAt, rail));
        boxes.Insert(50, new Bounds(new Vector3(1f), Vector3.Zero));
        boxes.Add(boxes[123]);

        var index = new AxisSortedBoxes();
        index.Build(boxes.ToArray());
        var found = new int[boxes.Count];
        for (var q = 0; q < 300; q++)
        {
            var lo = new Vector3(random.Range(-6f, 6f), random.Range(-1f, 4f), random.Range(-6f, 6f));
            At(ref lo, trackAxis) = random.Range(-5f, length + 5f);
            var hi = lo + new Vector3(random.Range(0f, 3f), random.Range(0f, 3f), random.Range(0f, 3f));
            if (q % 10 == 0)
            {
                // A region that just touches a box's far corner.
                hi = boxes[q].min;
                lo = hi - Vector3.One;
            }

            var n = index.Overlapping(lo, hi, found);
            var got = found.AsSpan(0, n).ToArray();
            Array.Sort(got);
            var expected = Enumerable.Range(0, boxes.Count).Where(i => Meets(boxes[i], lo, hi)).ToArray();
            Assert.Equal(expected, got);
        }
    }

    [Fact]
    public void Building_again_forgets_the_old_boxes()
    {
        var index = new AxisSortedBoxes();
        index.Build([new Bounds(Vector3.Zero, Vector3.One), new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)]);
        index.Build([new Bounds(new Vector3(0f, 0f, 20f), Vector3.One)]);
        var found = new int[1];

        Assert.Equal(1, index.Count);
        Assert.Equal(0, index.Overlapping(new Vector3(-1f), new Vector3(1f), found));
        Assert.Equal(1, index.Overlapping(new Vector3(0f, 0f, 19f), new Vector3(0f, 0f, 21f), found));
        Assert.Equal(0, found[0]);
    }

    private static bool Meets(Bounds b, Vector3 lo, Vector3 hi) =>
        b.max.X >= lo.X && b.min.X <= hi.X && b.max.Y >= lo.Y && b.min.Y <= hi.Y && b.max.Z >= lo.Z && b.min.Z <= hi.Z;

    private static ref float At(ref Vector3 v, int axis)
    {
        if (axis == 0)
        {
            return ref v.X;
        }

        if (axis == 1)
        {
            return ref v.Y;
        }

        return ref v.Z;
    }
}
