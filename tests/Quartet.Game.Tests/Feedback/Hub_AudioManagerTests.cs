/*
 * Checks the audio manager's two sources: effects, where a new clip replaces the old, and
 * gameplay, which PlayGameplay restarts but PlayRipple and PlaySpray use only when idle. Each test
 * makes a fresh FeedbackScene, calls the manager, steps the host so that clips advance, and reads
 * the source's state. The canSFX setting blocks new sounds without stopping those already playing.
 */
using Quartet.Platform.Audio;
namespace Quartet.Game.Tests.Feedback;

public sealed class Hub_AudioManagerTests
{
    /// <summary>
    /// The refused call must not touch the source at all: clip and volume stay those of the cheer.
    /// Stopping ignores the switch, so a running sound can still be ended.
    /// </summary>
    [Fact]
    public void With_sound_off_PlayEffect_leaves_a_playing_effect_running_and_StopEffect_still_stops_it()
    {
        var s = FeedbackScene.Make();
        s.audio.PlayEffect(s.audio.cheerClip!, 0.8f);
        s.settings.canSFX = false;
        s.audio.PlayEffect(s.audio.starClip!, 0.2f);
        s.host.Step(5);
        Assert.True(s.audio.effects!.isPlaying);
        Assert.Same(s.audio.cheerClip, s.audio.effects.clip);
        Assert.Equal(0.8f, s.audio.effects.volume);

        s.audio.StopEffect();
        Assert.False(s.audio.effects.isPlaying);
    }

    /// <summary>
    /// Covers both sources, the two general calls and the two fixed sounds.
    /// </summary>
    [Fact]
    public void With_sound_off_nothing_starts()
    {
        var s = FeedbackScene.Make();
        s.settings.canSFX = false;
        s.audio.PlayEffect(s.audio.cheerClip!, 1f);
        s.audio.PlayGameplay(s.audio.steamClip!, 1f, 1f, true);
        s.audio.PlayRipple();
        s.audio.PlaySpray();
        Assert.Empty(s.host.Audio.playingSources);
    }

    /// <summary>
    /// PlayRipple sets the clip and a volume of 0.3 only. Pitch 1.5 and the loop flag are left over
    /// from the PlayGameplay call, so the ripple loops as well.
    /// </summary>
    [Fact]
    public void PlayRipple_waits_for_a_looped_sound_to_stop_then_keeps_its_loop_flag_and_pitch()
    {
        var s = FeedbackScene.Make();
        var gameplay = s.audio.gameplay!;
        s.audio.PlayGameplay(s.audio.steamClip!, 0.9f, 1.5f, true);
        s.host.StepSeconds(3f);
        s.audio.PlayRipple();
        // The ripple is dropped and not queued: it has to be asked for again after the stop.
        Assert.Same(s.audio.steamClip, gameplay.clip);
        Assert.True(gameplay.isPlaying);

        s.audio.StopGameplay();
        s.audio.PlayRipple();
        Assert.Same(s.audio.rippleClip, gameplay.clip);
        Assert.Equal((0.3f, 1.5f, true), (gameplay.volume, gameplay.pitch, gameplay.loop));
        s.host.StepSeconds(2f);
        Assert.True(gameplay.isPlaying);
    }

    [Fact]
    public void PlaySpray_plays_at_a_fifth_of_full_volume_once_the_gameplay_source_is_idle()
    {
        var s = FeedbackScene.Make();
        var gameplay = s.audio.gameplay!;
        s.audio.PlayGameplay(s.audio.dipOutClip!, 1f, 1f, false);
        s.audio.PlaySpray();
        Assert.Same(s.audio.dipOutClip, gameplay.clip);
        // The small margin carries the host past the clip's last frame, so the source is idle for
        // the second call.
        s.host.StepSeconds(s.audio.dipOutClip!.length + 0.05f);
        Assert.False(gameplay.isPlaying);
        s.audio.PlaySpray();
        Assert.Same(s.audio.canSprayClip, gameplay.clip);
        Assert.Equal(0.2f, gameplay.volume);
    }

    [Fact]
    public void PlayGameplay_twice_restarts_the_source_with_the_second_clip()
    {
        var s = FeedbackScene.Make();
        var gameplay = s.audio.gameplay!;
        s.audio.PlayGameplay(s.audio.steamClip!, 1f, 1f, false);
        s.host.StepSeconds(0.5f);
        s.audio.PlayGameplay(s.audio.stampClip!, 0.5f, 0.8f, false);
        Assert.Same(s.audio.stampClip, gameplay.clip);
        Assert.Equal(0f, gameplay.time);
        Assert.True(gameplay.isPlaying);
        // At pitch 0.8 a clip lasts its length divided by 0.8, a quarter longer than normal.
        s.host.StepSeconds((s.audio.stampClip!.length / 0.8f) + 0.05f);
        Assert.False(gameplay.isPlaying);
    }

    [Fact]
    public void A_new_effect_replaces_the_one_playing()
    {
        var s = FeedbackScene.Make();
        s.audio.PlayEffect(s.audio.cheerClip!, 1f);
        s.host.StepSeconds(0.2f);
        s.audio.PlayEffect(s.audio.soldClip!, 0.5f);
        Assert.Same(s.audio.soldClip, s.audio.effects!.clip);
        Assert.Equal(0f, s.audio.effects.time);
        // One playing source shows that the second effect took over from the first and was not
        // layered on it.
        Assert.Single(s.host.Audio.playingSources);
    }
}
