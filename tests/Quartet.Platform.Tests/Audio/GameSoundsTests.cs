/*
 * Checks the built-in game sounds and the synthesizer behind them. A clip from GameSounds.Create
 * holds back its samples until they are read, while Synthesize gives a finished clip to compare
 * with. The tests therefore look at isSynthesized before touching the samples.
 */
using Quartet.Platform.Audio;
using Quartet.Platform.Core;

namespace Quartet.Platform.Tests.Audio;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Takes the values from the enum, so a newly added sound is tested without a change here.
    /// </summary>
    public static TheoryData<GameSound> Sounds()
    {
        var data = new TheoryData<GameSound>();
        foreach (var s in Enum.GetValues<GameSound>())
        {
            data.Add(s);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_short_audible_within_full_scale_and_the_same_each_time(GameSound sound)
    {
        var clip = GameSounds.Create(sound);
        var made = GameSounds.Synthesize(sound);
        Assert.False(clip.isSynthesized);
        Assert.Equal((made.name, made.samplesCount, made.sampleRate), (clip.name, clip.samplesCount, clip.sampleRate));
        Assert.InRange(clip.length, 0.04f, 2f);
        var peak = 0f;
        var energy = 0.0;
        // Reading the samples is what synthesizes the clip, so the check for an unsynthesized clip
        // has to come before this loop.
        foreach (var x in clip.samples.Span)
        {
            Assert.False(float.IsNaN(x));
            peak = MathF.Max(peak, MathF.Abs(x));
            energy += x * x;
        }

        // The small margin allows for float rounding at full headroom.
        Assert.InRange(peak, 0.05f, AudioSynth.Headroom + 1e-6f);
        // This is the root mean square level; a single loud click could meet the peak limit and
        // still fail here.
        Assert.True(Math.Sqrt(energy / clip.samplesCount) > 0.01, "the sound is nearly silent");
        Assert.True(clip.isSynthesized);
        Assert.True(clip.samples.Span.SequenceEqual(made.samples.Span));
    }

    [Fact]
    public void The_host_makes_each_sound_once_and_without_a_sound_device_plays_it_through_unsynthesized()
    {
        AudioSource source = null!;
        var host = Fixture.Host(h => source = new GameObject(h, "speaker").AddComponent<AudioSource>());
        var clip = host.Audio.GetClip(GameSound.LevelComplete);
        Assert.Same(clip, host.Audio.GetClip(GameSound.LevelComplete));

        source.clip = clip;
        source.Play();
        // The sound must last between 0.5 and 1.2 s, and its play state must follow that length
        // without any samples being made.
        host.StepSeconds(0.5f);
        Assert.True(source.isPlaying);
        host.StepSeconds(0.7f);
        Assert.False(source.isPlaying);
        Assert.False(clip.isSynthesized);
    }

    [Fact]
    public void A_tone_has_its_frequency()
    {
        var clip = new AudioSynth(1f, 8000).Tone(0f, 1f, 440f, Waveform.Sine, Envelope.Pad(0f, 0f), 0.5f).ToClip("a");
        var crossings = 0;
        var s = clip.samples.Span;
        for (var i = 1; i < s.Length; i++)
        {
            // A sine rises through zero once per period, so 440 Hz over 1 s gives 440 crossings,
            // give or take one at the ends.
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 439, 441);
    }

    /// <summary>
    /// NaN has its own row because comparisons with it are false, so a check written only as "too
    /// small or too large" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(11f)]
    [InlineData(float.NaN)]
    public void A_sound_must_have_a_sensible_length(float seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioSynth(seconds));
}
