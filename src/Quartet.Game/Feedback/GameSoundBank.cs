using Quartet.Platform.Audio;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Feedback;

/// <summary>
/// The game's synthesized sounds of one host: each clip is made at its first use and kept for the life of
/// the host; its samples are only synthesized when a sound device first reads them.
/// </summary>
public sealed class GameSoundBank
{
    private readonly AudioClip?[] clips = new AudioClip?[Enum.GetValues<GameSound>().Length];

    private GameSoundBank()
    {
    }

    /// <summary>The bank of <paramref name="host"/>.</summary>
    public static GameSoundBank For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static _ => new GameSoundBank());
    }

    /// <summary>The clip of <paramref name="sound"/>, made the first time it is asked for.</summary>
    public AudioClip Clip(GameSound sound)
    {
        // A range test, not Enum.IsDefined, which rebuilds the type's cached member list after every garbage
        // collection: a sound asked for in play makes no garbage.
        if ((uint)sound >= (uint)clips.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(sound), sound, "unknown sound");
        }

        return clips[(int)sound] ??= GameSounds.Create(sound);
    }
}
