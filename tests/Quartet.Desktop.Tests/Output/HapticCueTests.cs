/*
 * Checks how haptic records turn into a light level over time, and how one haptic is split between
 * two rumble motors. The level tests feed a new HapticCue and ask LevelAt about moments on the
 * records' own time line, so no real clock is involved. Rumble.Motors is checked separately, from
 * arguments to motor pair.
 */
using Quartet.Desktop.Output;
using Quartet.Platform.Haptics;

namespace Quartet.Desktop.Tests.Output;

public sealed class HapticCueTests
{
    private static HapticRecord Tap(float intensity, float time, float duration = 0f) =>
        new(HapticKind.Transient, HapticPreset.None, intensity, 0.5f, duration, time);

    /// <summary>
    /// The tap starts at 1 s and lasts 0.1 s, so 1.1 still reads full strength; 0.09 s later the
    /// level has halved, and by 1.3 it is gone.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.8f)]
    [InlineData(1.1f, 0.8f)]
    [InlineData(1.19f, 0.4f)]
    [InlineData(1.3f, 0f)]
    public void A_pulse_holds_for_its_haptic_then_fades(float now, float expected)
    {
        var cue = new HapticCue();
        cue.Add(Tap(0.8f, 1f, 0.1f));
        Assert.Equal(expected, cue.LevelAt(now), 2);
    }

    [Fact]
    public void A_weaker_haptic_does_not_dim_a_brighter_pulse_and_the_buzz_sets_a_floor()
    {
        var cue = new HapticCue();
        cue.Add(Tap(1f, 0f));
        cue.Add(Tap(0.2f, 0.01f));
        Assert.True(cue.LevelAt(0.02f) > 0.8f);
        // At 5 s both taps have long faded, so the level read there comes from the continuous buzz
        // alone.
        cue.SetContinuous(0.3f);
        Assert.Equal(0.3f, cue.LevelAt(5f));
        cue.SetContinuous(0f);
        Assert.Equal(0f, cue.LevelAt(5f));
    }

    [Fact]
    public void Pattern_starts_and_stops_light_nothing_themselves()
    {
        var cue = new HapticCue();
        cue.Add(new HapticRecord(HapticKind.Pattern, HapticPreset.None, 1f, 1f, 1f, 0f));
        cue.Add(new HapticRecord(HapticKind.Stop, HapticPreset.None, 1f, 1f, 0f, 0f));
        Assert.Equal(0f, cue.LevelAt(0f));
    }

    /// <summary>
    /// The rows fit low = intensity × (1 − 0.7 × sharpness) and high = intensity × (0.3 + 0.7 ×
    /// sharpness): 0.5 and 0.5 give 0.5 × 0.65 = 0.325 twice. The last row shows out-of-range input
    /// held to 0..1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0.3f)]
    [InlineData(1f, 1f, 0.3f, 1f)]
    [InlineData(0.5f, 0.5f, 0.325f, 0.325f)]
    [InlineData(2f, -1f, 1f, 0.3f)]
    public void Soft_haptics_drive_the_heavy_motor_and_sharp_ones_the_light_motor(float intensity, float sharpness, float low, float high)
    {
        var (l, h) = Rumble.Motors(intensity, sharpness);
        Assert.Equal(low, l, 4);
        Assert.Equal(high, h, 4);
    }
}
