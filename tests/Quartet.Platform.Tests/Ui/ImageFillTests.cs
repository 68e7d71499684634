/*
 * Checks the polygon an image yields when only a part of it is filled, in coordinates where the
 * whole image is the unit square and y points up. Filled builds an image with the given settings,
 * and FillPolygon writes the corners into the caller's buffer and returns their number, so only
 * that many points may be read. Horizontal fills are checked by their corners, radial ones by
 * their area.
 */
using System.Numerics;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Ui;

public sealed class ImageFillTests
{
    private static Image Filled(Image.FillMethod method, float amount, int origin = 0, bool clockwise = true)
    {
        Image image = null!;
        Fixture.Host(h => image = new Quartet.Platform.Core.GameObject(h, "img").AddComponent<Image>());
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        return image;
    }

    /// <summary>The area of a polygon given as a fan around its first point.</summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        // Sums the cross products of neighbouring corners, which gives twice the signed area; the
        // remainder in the index joins the last corner to the first. For (0.5, 0.5), (0.5, 1), (1,
        // 1) the terms are 0.25, -0.5 and 0, so the area is 0.125. The absolute value makes the
        // turning direction irrelevant.
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return MathF.Abs(a) * 0.5f;
    }

    [Theory]
    [InlineData(0.3f, 0, 0f, 0.3f)]
    [InlineData(0.3f, 1, 0.7f, 1f)]
    [InlineData(1.7f, 0, 0f, 1f)]
    public void A_horizontal_fill_covers_that_share_of_the_width_from_its_origin(float amount, int origin, float x0, float x1)
    {
        // MaxFillPoints sizes the buffer for whichever fill method is asked for.
        Span<Vector2> pts = stackalloc Vector2[Image.MaxFillPoints];
        // Origin 1 fills from the right, so 0.3 covers 0.7 to 1; an amount of 1.7 is cut to 1 and
        // covers the full width.
        var n = Filled(Image.FillMethod.Horizontal, amount, origin).FillPolygon(pts);
        Assert.Equal(4, n);
        Assert.Equal(x0, pts[0].X, 4);
        Assert.Equal(x1, pts[1].X, 4);
        Assert.Equal(1f, pts[2].Y, 4);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void A_radial_fill_covers_its_share_of_the_square_for_every_origin_and_direction(float amount)
    {
        Span<Vector2> pts = stackalloc Vector2[Image.MaxFillPoints];
        for (var origin = 0; origin < 4; origin++)
        {
            foreach (var cw in new[] { true, false })
            {
                var n = Filled(Image.FillMethod.Radial360, amount, origin, cw).FillPolygon(pts);
                Assert.Equal(0.5f, pts[0].X);
                var swept = 0f;
                // The first point is the centre, so each pair of neighbouring outer points forms
                // one triangle with it, and the triangles add up to the filled area.
                for (var i = 1; i + 1 < n; i++)
                {
                    swept += Area([pts[0], pts[i], pts[i + 1]]);
                }

                // The square's area around the centre is not uniform in angle, but eighths are exact.
                if (amount * 8 == MathF.Round(amount * 8))
                {
                    Assert.Equal(amount, swept, 3);
                }
                else
                {
                    // From the top clockwise, 0.4 turns 144 degrees, 9 past the bottom right
                    // corner, and covers about 0.409 of the square.
                    Assert.InRange(swept, amount - 0.1f, amount + 0.1f);
                }
            }
        }
    }

    [Fact]
    public void A_radial_fill_from_the_top_clockwise_turns_toward_the_right()
    {
        Span<Vector2> pts = stackalloc Vector2[Image.MaxFillPoints];
        var n = Filled(Image.FillMethod.Radial360, 0.125f, (int)Image.Origin360.Top).FillPolygon(pts);
        // An eighth of a turn runs from the middle of the top edge to the top right corner, so the
        // centre and these two points are enough.
        Assert.Equal(3, n);
        Assert.Equal(0.5f, pts[1].X, 4);
        Assert.Equal(1f, pts[1].Y, 4);
        Assert.Equal(1f, pts[2].X, 4);
        Assert.Equal(1f, pts[2].Y, 4);
    }

    [Fact]
    public void Nothing_filled_draws_nothing_and_the_amount_is_clamped()
    {
        var image = Filled(Image.FillMethod.Radial360, -2f);
        Assert.Equal(0f, image.fillAmount);
        Span<Vector2> pts = stackalloc Vector2[Image.MaxFillPoints];
        Assert.Equal(0, image.FillPolygon(pts));
        // Comparisons with NaN are false, so a plain range check would let it through; the setter
        // has to turn it into 0.
        image.fillAmount = float.NaN;
        Assert.Equal(0f, image.fillAmount);
    }
}
