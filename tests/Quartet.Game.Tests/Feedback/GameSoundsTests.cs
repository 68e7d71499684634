/*
 * Checks the synthesized game sounds from two sides: each one as raw samples, and one of them
 * played through an audio source on a headless host. The first test takes its cases from the enum,
 * so a newly declared sound is checked without further work. The second depends on the sound bank,
 * which keeps one clip per sound for each host.
 */
using Quartet.Game.Feedback;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Tests.Feedback;

public sealed class GameSoundsTests
{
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
        // This has to be asserted before the samples are read: the loop's access to clip.samples
        // makes them, and the flag is true afterwards.
        Assert.False(clip.isSynthesized);
        Assert.Equal((made.name, made.samplesCount, made.sampleRate), (clip.name, clip.samplesCount, clip.sampleRate));
        Assert.InRange(clip.length, 0.04f, 2f);
        var peak = 0f;
        var energy = 0.0;
        foreach (var x in clip.samples.Span)
        {
            Assert.False(float.IsNaN(x));
            peak = MathF.Max(peak, MathF.Abs(x));
            energy += x * x;
        }

        // The upper bound lets a sound reach the headroom exactly, with a millionth to spare for
        // float rounding.
        Assert.InRange(peak, 0.05f, AudioSynth.Headroom + 1e-6f);
        Assert.True(Math.Sqrt(energy / clip.samplesCount) > 0.01, "the sound is nearly silent");
        Assert.True(clip.isSynthesized);
        Assert.True(clip.samples.Span.SequenceEqual(made.samples.Span));
    }

    [Fact]
    public void Each_host_makes_each_sound_once_and_without_a_sound_device_plays_it_through_unsynthesized()
    {
        AudioSource source = null!;
        var host = new HeadlessHost([new SceneBuilder("speaker", h => source = new GameObject(h, "speaker").AddComponent<AudioSource>())]);
        host.Boot();
        var clip = GameSoundBank.For(host).Clip(GameSound.LevelComplete);
        Assert.Same(clip, GameSoundBank.For(host).Clip(GameSound.LevelComplete));
        Assert.NotSame(clip, GameSoundBank.For(new HeadlessHost([new SceneBuilder("other", static _ => { })])).Clip(GameSound.LevelComplete));

        source.clip = clip;
        source.Play();
        host.StepSeconds(0.5f);
        Assert.True(source.isPlaying);
        // Still playing at 0.5 s and stopped by 1.2 s, so play ends with the clip although no
        // samples were ever made.
        host.StepSeconds(0.7f);
        Assert.False(source.isPlaying);
        Assert.False(clip.isSynthesized);
    }
}
