using Quartet.Desktop.Window;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The overlay's frame rate is the mean of the latest frames, right from the first ones.</summary>
public sealed class FrameRateTests
{
    /// <summary><paramref name="frames"/> frames of <paramref name="first"/> seconds, then as many of <paramref name="then"/>.</summary>
    [Theory]
    [InlineData(1, 1f / 60f, 0, 0f, 60.0)]
    [InlineData(3, 1f / 60f, 0, 0f, 60.0)]
    [InlineData(30, 1f / 60f, 30, 1f / 30f, 40.0)]
    [InlineData(FrameRate.Window, 0.5f, FrameRate.Window, 1f / 60f, 60.0)]
    [InlineData(FrameRate.Window, 1f / 60f, FrameRate.Window / 2, 0.1f, 1.0 / ((0.5 / 60.0) + (0.5 * 0.1)))]
    public void Frames_per_second_are_the_mean_over_the_latest_frames(int frames, float first, int more, float then, double fps)
    {
        var rate = new FrameRate();
        for (var i = 0; i < frames; i++)
        {
            rate.Add(first);
        }

        for (var i = 0; i < more; i++)
        {
            rate.Add(then);
        }

        Assert.Equal(fps, rate.fps, 3);
        Assert.Equal(1000.0 / fps, rate.milliseconds, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_frame_time_that_is_not_a_time_counts_as_a_frame_that_took_none(float bad)
    {
        var rate = new FrameRate();
        rate.Add(1f / 60f);
        rate.Add(bad);

        Assert.Equal(2.0 / (1.0 / 60.0), rate.fps, 3);
        Assert.Equal(0.0, new FrameRate().fps);
    }
}
