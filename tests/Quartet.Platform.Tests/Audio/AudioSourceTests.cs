/*
 * Tests an AudioSource against the host's clock: how long it counts as playing, what its output is
 * told, and how it stops, restarts and is copied. Make gives a stepped host with one source, and
 * Second gives a clip whose length is exactly 1 s, so expected times can be worked out by hand.
 * The Output double is attached only where the calls themselves matter; elsewhere the source keeps
 * its time without one.
 */
using Quartet.Platform.Audio;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Notes what the audio system asks of its output, in order, so that a test can compare the
    /// whole sequence.
    /// </summary>
    private sealed class Output : IAudioOutput
    {
        public List<string> calls = [];

        public void Play(AudioSource source) => calls.Add("play " + source.clip!.name);

        public void Stop(AudioSource source) => calls.Add("stop");

        public void Retune(AudioSource source) => calls.Add("retune");
    }

    private static (HeadlessHost host, AudioSource source) Make()
    {
        AudioSource? s = null;
        var host = Fixture.Host(h => s = Fixture.Object(h, "speaker").AddComponent<AudioSource>());
        host.Step();
        return (host, s!);
    }

    /// <summary>A one-second clip.</summary>
    private static AudioClip Second(string name = "tone") => new(name, new float[22050], 22050);

    /// <summary>
    /// The clip lasts 1 s divided by the pitch, so 0.5 s at pitch 2 and 2 s at pitch 0.5. Each row
    /// checks 0.05 s before and after that end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, 1.05f)]
    [InlineData(2f, 0.45f, 0.55f)]
    [InlineData(0.5f, 1.95f, 2.05f)]
    public void The_playing_state_follows_the_clip_length_over_the_pitch_in_real_time(float pitch, float stillPlaying, float ended)
    {
        var (host, s) = Make();
        // Scaled time would advance only about 0.05 s in the first second, so a source that
        // followed it would still be playing at the end.
        host.Time.timeScale = 0.05f;
        s.clip = Second();
        s.pitch = pitch;
        s.Play();
        Assert.True(s.isPlaying);
        host.StepSeconds(stillPlaying);
        Assert.True(s.isPlaying);
        // The position is in clip seconds, so it advances by the pitch for each real second: at
        // pitch 2, 0.45 s gives about 0.9.
        Assert.InRange(s.time, (stillPlaying - 0.05f) * pitch, (stillPlaying + 0.01f) * pitch);
        host.StepSeconds(ended - stillPlaying);
        Assert.False(s.isPlaying);
        Assert.Empty(host.Audio.playingSources);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_the_output_hears_each_pass()
    {
        var (host, s) = Make();
        var output = new Output();
        host.Audio.output = output;
        s.clip = Second();
        s.loop = true;
        s.Play();
        host.StepSeconds(2.5f);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.45f, 0.55f);
        s.volume = 0.3f;
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        // Passes begin at 0, 1 and 2 s, which makes three plays. Changing the volume during play
        // retunes the output instead of starting the clip again.
        Assert.Equal(["play tone", "play tone", "play tone", "retune", "stop"], output.calls);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning_with_the_new_clip()
    {
        var (host, s) = Make();
        s.clip = Second("a");
        s.Play();
        host.StepSeconds(0.6f);
        s.clip = Second("b");
        s.Play();
        // 1.2 s have passed since the first Play, longer than either clip, so the source can only
        // be playing if its time restarted.
        host.StepSeconds(0.6f);
        Assert.True(s.isPlaying);
        Assert.Single(host.Audio.playingSources);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_sound()
    {
        var (host, s) = Make();
        s.clip = Second();
        s.Play();
        s.gameObject.SetActive(false);
        // No step comes between, so the sound must stop within SetActive itself.
        Assert.False(s.isPlaying);
        Assert.Empty(host.Audio.playingSources);
    }

    [Fact]
    public void Playing_without_a_clip_says_so_and_plays_nothing()
    {
        var (host, s) = Make();
        s.Play();
        Assert.False(s.isPlaying);
        Assert.True(host.Log.Contains(LogLevel.Error, "audio source on 'speaker' has no clip to play"));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    public void Volume_is_kept_within_0_and_1(float set, float expected)
    {
        var (_, s) = Make();
        s.volume = set;
        Assert.Equal(expected, s.volume);
        // Out-of-range volumes are clamped, but a pitch that is not a number is refused with an
        // exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.pitch = float.NaN);
    }

    [Fact]
    public void A_copy_of_a_playing_source_keeps_its_settings_but_is_silent()
    {
        var (host, s) = Make();
        s.clip = Second();
        s.volume = 0.4f;
        s.pitch = 1.5f;
        s.loop = true;
        s.Play();
        // Moves the source off the start, so that a zero time on the copy shows the position was
        // not carried over.
        host.Step(3);
        var copy = s.Instantiate(s.gameObject).GetComponent<AudioSource>()!;
        Assert.Equal((s.clip, 0.4f, 1.5f, true), (copy.clip, copy.volume, copy.pitch, copy.loop));
        Assert.False(copy.isPlaying);
        Assert.Equal(0f, copy.time);
        Assert.Single(host.Audio.playingSources);
    }
}
