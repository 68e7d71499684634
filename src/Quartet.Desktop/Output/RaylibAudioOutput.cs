/*
 * Gives each playing source its own raylib voice over clip samples that are uploaded on first use.
 * Open starts the sound device and hands out an instance only if the device is ready, so the other
 * methods can count on one. Play finds or makes the source's alias, while Stop and Retune act only
 * on a source that has one. Uploaded sounds stay cached until Dispose, which also closes the
 * device.
 */
using Quartet.Platform.Audio;
using Quartet.Platform.Diagnostics;
using Quartet.Desktop.Window;
using Raylib_cs;

namespace Quartet.Desktop.Output;

/// <summary>
/// Plays audio sources through raylib: each clip is uploaded once, and each playing source gets its own
/// alias of its clip's sound so that sources play over one another.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// An alias shares the sample data of its clip's entry in sounds, so that sound must outlive
    /// it.
    /// </summary>
    private readonly Dictionary<AudioSource, (AudioClip clip, Sound alias)> voices = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the sound device; null (with a log line) when there is none, and the game runs silent.</summary>
    public static RaylibAudioOutput? Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Has to come before the device is opened, since that is when the sound library would
        // complain.
        SoundLibraryNoise.Silence();
        using (RaylibLog.Hush())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device: the game runs silent");
            return null;
        }

        return new RaylibAudioOutput();
    }

    public void Play(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var clip = source.clip;
        if (clip is null)
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice) && voice.clip != clip)
        {
            Release(source, voice.alias);
            voice = default;
        }

        // A null clip here means either that the lookup found nothing or that the voice was just
        // released for a changed clip; otherwise the alias is reused and restarted.
        if (voice.clip is null)
        {
            voice = (clip, Raylib.LoadSoundAlias(SoundOf(clip)));
            voices[source] = voice;
        }

        Raylib.SetSoundVolume(voice.alias, source.volume);
        // Pitch is floored at 0.01, so a source pitch of 0 or -1 plays at 0.01.
        Raylib.SetSoundPitch(voice.alias, Math.Max(source.pitch, 0.01f));
        Raylib.PlaySound(voice.alias);
    }

    public void Stop(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (voices.TryGetValue(source, out var voice))
        {
            Release(source, voice.alias);
        }
    }

    public void Retune(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice.alias, source.volume);
            Raylib.SetSoundPitch(voice.alias, Math.Max(source.pitch, 0.01f));
        }
    }

    public void Dispose()
    {
        // Order matters: aliases go first, then the sounds whose samples they share, then the
        // device.
        foreach (var (_, alias) in voices.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }

        voices.Clear();
        foreach (var s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        // The samples need pinning only during the call, as raylib copies them into its own
        // buffer. They are described as mono 32-bit floats.
        fixed (float* data = clip.samples.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samplesCount,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        sounds[clip] = sound;
        return sound;
    }

    private void Release(AudioSource source, Sound alias)
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        voices.Remove(source);
    }
}
