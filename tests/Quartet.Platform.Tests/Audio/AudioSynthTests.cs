/*
 * Counts zero crossings to confirm a synthesized tone's pitch, and checks that zero, overlong and
 * NaN lengths are refused.
 */
using Quartet.Platform.Audio;

namespace Quartet.Platform.Tests.Audio;

public sealed class AudioSynthTests
{
    [Fact]
    public void A_tone_has_its_frequency()
    {
        var clip = new AudioSynth(1f, 8000).Tone(0f, 1f, 440f, Waveform.Sine, Envelope.Pad(0f, 0f), 0.5f).ToClip("a");
        // A sine crosses zero upwards once per cycle, so one second at 440 Hz gives 440, give or
        // take one at the ends.
        var crossings = 0;
        var s = clip.samples.Span;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 439, 441);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(11f)]
    [InlineData(float.NaN)]
    public void A_sound_must_have_a_sensible_length(float seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioSynth(seconds));
}
