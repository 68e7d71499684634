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

    private readonly Log log;

    private RaylibAudioOutput(Log log)
    {
        this.log = log;
    }

    /// <summary>
    /// Opens the sound device; null (with a log line) when there is none or it does not open within
    /// <see cref="SoundDeviceCalls.limit"/>, and the game runs silent.
    /// </summary>
    public static RaylibAudioOutput? Open(Log log) => Begin(log).Finish();

    /// <summary>
    /// Starts opening the sound device on a thread of its own, so that it opens while the window does;
    /// <see cref="Opening.Finish"/> waits for it as <see cref="Open"/> does. No other sound call may come in between.
    /// </summary>
    public static Opening Begin(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!SoundDeviceCalls.Idle())
        {
            return new Opening(log, null);
        }

        SoundLibraryNoise.Silence();
        return new Opening(log, SoundDeviceCalls.Start(() =>
        {
            // raylib's lines of a device that does not open are dropped (this thread's only): the game says it once itself.
            using (RaylibLog.Hush())
            {
                Raylib.InitAudioDevice();
            }
        }));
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

    /// <summary>Closes the device, waiting for it at most <see cref="SoundDeviceCalls.limit"/>.</summary>
    public void Dispose()
    {
        if (!SoundDeviceCalls.Run(Close))
        {
            log.Info($"the sound device did not close within {SoundDeviceCalls.limitText} (the sound server does not answer): the game goes on without waiting for it");
        }
    }

    private void Close()
    {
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

    /// <summary>The sound device on its way to open (<see cref="Begin"/>).</summary>
    public sealed class Opening
    {
        private readonly Log log;
        private readonly Task? call;

        internal Opening(Log log, Task? call)
        {
            this.log = log;
            this.call = call;
        }

        /// <summary>Waits for the device to open; null (with a log line) when there is none or it did not open in time, and the game runs silent.</summary>
        public RaylibAudioOutput? Finish()
        {
            if (call is null)
            {
                log.Info("the sound device is still busy with a call that never returned: the game runs silent");
                return null;
            }

            // The game went on silent without this device: it is closed again as soon as it has opened.
            if (!SoundDeviceCalls.Finish(call, afterLateEnd: CloseIfOpen))
            {
                log.Info($"the sound device did not open within {SoundDeviceCalls.limitText} (the sound server does not answer): the game runs silent");
                return null;
            }

            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("no sound device: the game runs silent");
                return null;
            }

            return new RaylibAudioOutput(log);
        }

        private static void CloseIfOpen()
        {
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }
        }
    }
}
