using Quartet.Platform.Audio;

namespace Quartet.Game.Feedback;

/// <summary>The recipes of the game's sounds: short tones, sweeps and noise bursts shaped by envelopes.</summary>
public static class GameSounds
{
    // Notes of the jingles, in Hz.
    private const float C5 = 523.25f;
    private const float E5 = 659.25f;
    private const float G5 = 783.99f;
    private const float C6 = 1046.5f;
    private const float E6 = 1318.5f;
    private const float G6 = 1568f;

    /// <summary>Each sound's name and length in seconds, in the order of <see cref="GameSound"/>.</summary>
    private static readonly (string name, float seconds)[] Recipes =
    [
        ("ripple", 0.4f), ("spray", 0.7f), ("splash", 0.6f), ("dip out", 0.25f), ("steam", 1.2f), ("steam puff", 0.3f),
        ("can shake", 0.55f), ("stamp", 0.25f), ("level complete", 1.1f), ("star", 0.45f), ("star burst", 0.6f),
        ("cash counter", 0.35f), ("percentage counter", 0.05f), ("cheer", 1.6f), ("confetti", 0.8f), ("sold", 0.8f),
        ("customer", 0.7f), ("click", 0.06f),
    ];

    /// <summary>The clip of <paramref name="sound"/>, synthesized when its samples are first read.</summary>
    public static AudioClip Create(GameSound sound)
    {
        if (!Enum.IsDefined(sound))
        {
            throw new ArgumentOutOfRangeException(nameof(sound), sound, "unknown sound");
        }

        var (name, seconds) = Recipes[(int)sound];
        var count = (int)MathF.Ceiling(seconds * AudioSynth.DefaultSampleRate);
        return new AudioClip(name, count, AudioSynth.DefaultSampleRate, () => Synthesize(sound).samples.ToArray());
    }

    /// <summary>Synthesizes <paramref name="sound"/> anew, at once.</summary>
    public static AudioClip Synthesize(GameSound sound) => sound switch
    {
        GameSound.Ripple => Ripple(),
        GameSound.Spray => Spray(),
        GameSound.Splash => Splash(),
        GameSound.DipOut => DipOut(),
        GameSound.Steam => Steam(),
        GameSound.SteamPuff => SteamPuff(),
        GameSound.CanShake => CanShake(),
        GameSound.Stamp => Stamp(),
        GameSound.LevelComplete => LevelComplete(),
        GameSound.Star => Star(),
        GameSound.StarBurst => StarBurst(),
        GameSound.CashCounter => CashCounter(),
        GameSound.PercentageCounter => PercentageCounter(),
        GameSound.Cheer => Cheer(),
        GameSound.Confetti => Confetti(),
        GameSound.Sold => Sold(),
        GameSound.Customer => Customer(),
        GameSound.Click => Click(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "unknown sound"),
    };

    /// <summary>Two water drops: quick upward glides.</summary>
    private static AudioClip Ripple() => new AudioSynth(0.4f)
        .Sweep(0f, 0.12f, 500f, 1300f, Waveform.Sine, Envelope.Pluck(0.05f), 0.8f)
        .Sweep(0.16f, 0.14f, 700f, 1700f, Waveform.Sine, Envelope.Pluck(0.05f), 0.45f)
        .ToClip("ripple");

    /// <summary>The hiss of a spray can.</summary>
    private static AudioClip Spray() => new AudioSynth(0.7f, seed: 2)
        .Noise(0f, 0.7f, new Envelope(0.03f, 0.3f, 0.7f, 0.15f), 0.9f, lowCutHz: 2500f, highCutHz: 9000f)
        .ToClip("spray");

    /// <summary>A body hitting water: a low thump under a burst of spray.</summary>
    private static AudioClip Splash() => new AudioSynth(0.6f, seed: 3)
        .Sweep(0f, 0.25f, 320f, 90f, Waveform.Sine, Envelope.Pluck(0.08f), 0.7f)
        .Noise(0f, 0.6f, new Envelope(0.005f, 0.15f, 0f, 0.1f), 0.8f, lowCutHz: 300f, highCutHz: 4000f)
        .ToClip("splash");

    /// <summary>Something lifted out of liquid: a short rising plop.</summary>
    private static AudioClip DipOut() => new AudioSynth(0.25f, seed: 4)
        .Sweep(0f, 0.2f, 260f, 900f, Waveform.Sine, Envelope.Pluck(0.07f), 0.8f)
        .Noise(0.05f, 0.15f, Envelope.Pluck(0.04f), 0.2f, lowCutHz: 1500f)
        .ToClip("dip out");

    /// <summary>A long, soft hiss of steam.</summary>
    private static AudioClip Steam() => new AudioSynth(1.2f, seed: 5)
        .Noise(0f, 1.2f, Envelope.Pad(0.25f, 0.45f), 0.7f, lowCutHz: 1500f, highCutHz: 7000f)
        .Tremolo(0f, 1.2f, 5f, 0.25f)
        .ToClip("steam");

    /// <summary>One short puff of steam.</summary>
    private static AudioClip SteamPuff() => new AudioSynth(0.3f, seed: 6)
        .Noise(0f, 0.3f, new Envelope(0.02f, 0.08f, 0f, 0.05f), 0.9f, lowCutHz: 800f, highCutHz: 5000f)
        .ToClip("steam puff");

    /// <summary>A rattling can: a ball knocking six times.</summary>
    private static AudioClip CanShake()
    {
        var synth = new AudioSynth(0.55f, seed: 7);
        for (var i = 0; i < 6; i++)
        {
            var at = i * 0.085f;
            synth.Noise(at, 0.05f, Envelope.Pluck(0.012f), 0.9f, lowCutHz: 2500f)
                .Tone(at, 0.04f, 2600f + (i % 2 * 300f), Waveform.Triangle, Envelope.Pluck(0.01f), 0.25f);
        }

        return synth.ToClip("can shake");
    }

    /// <summary>A rubber stamp pressed down: a dull thud.</summary>
    private static AudioClip Stamp() => new AudioSynth(0.25f, seed: 8)
        .Sweep(0f, 0.18f, 170f, 55f, Waveform.Sine, Envelope.Pluck(0.06f), 1f)
        .Noise(0f, 0.08f, Envelope.Pluck(0.02f), 0.5f, highCutHz: 900f)
        .ToClip("stamp");

    /// <summary>A rising major arpeggio that rings out.</summary>
    private static AudioClip LevelComplete() => new AudioSynth(1.1f)
        .Tone(0f, 0.2f, C5, Waveform.Triangle, Envelope.Pluck(0.12f), 0.6f)
        .Tone(0.12f, 0.2f, E5, Waveform.Triangle, Envelope.Pluck(0.12f), 0.6f)
        .Tone(0.24f, 0.2f, G5, Waveform.Triangle, Envelope.Pluck(0.12f), 0.6f)
        .Tone(0.36f, 0.7f, C6, Waveform.Triangle, new Envelope(0.005f, 0.3f, 0.2f, 0.3f), 0.7f)
        .Tone(0.36f, 0.7f, G5, Waveform.Sine, new Envelope(0.005f, 0.3f, 0.2f, 0.3f), 0.3f)
        .ToClip("level complete");

    /// <summary>A bright bell for one star.</summary>
    private static AudioClip Star() => new AudioSynth(0.45f)
        .Tone(0f, 0.45f, E6, Waveform.Sine, Envelope.Pluck(0.15f), 0.6f)
        .Tone(0f, 0.45f, E6 * 1.5f, Waveform.Sine, Envelope.Pluck(0.08f), 0.3f)
        .Tone(0f, 0.45f, E6 * 2.76f, Waveform.Sine, Envelope.Pluck(0.04f), 0.15f)
        .ToClip("star");

    /// <summary>A whoosh up into sparkles.</summary>
    private static AudioClip StarBurst() => new AudioSynth(0.6f, seed: 9)
        .Sweep(0f, 0.3f, 700f, 2600f, Waveform.Sine, new Envelope(0.05f, 0.2f, 0.3f, 0.08f), 0.5f)
        .Noise(0.15f, 0.45f, Envelope.Pluck(0.15f), 0.5f, lowCutHz: 4500f)
        .Tone(0.25f, 0.3f, G6 * 2f, Waveform.Sine, Envelope.Pluck(0.08f), 0.2f)
        .ToClip("star burst");

    /// <summary>A cash register: two quick bright blips and a rattle of coins.</summary>
    private static AudioClip CashCounter() => new AudioSynth(0.35f, seed: 10)
        .Tone(0f, 0.07f, G6, Waveform.Square, Envelope.Pluck(0.03f), 0.25f)
        .Tone(0.06f, 0.25f, C6 * 2f, Waveform.Square, Envelope.Pluck(0.08f), 0.25f)
        .Noise(0.06f, 0.25f, Envelope.Pluck(0.07f), 0.3f, lowCutHz: 5000f)
        .ToClip("cash counter");

    /// <summary>One short tick of a counter.</summary>
    private static AudioClip PercentageCounter() => new AudioSynth(0.05f)
        .Tone(0f, 0.04f, 1100f, Waveform.Square, Envelope.Pluck(0.01f), 0.3f)
        .ToClip("percentage counter");

    /// <summary>A crowd cheering: a band of noise that swells, with voices wavering in it.</summary>
    private static AudioClip Cheer()
    {
        var synth = new AudioSynth(1.6f, seed: 11)
            .Noise(0f, 1.6f, Envelope.Pad(0.25f, 0.7f), 0.8f, lowCutHz: 500f, highCutHz: 3500f);
        for (var i = 0; i < 5; i++)
        {
            var from = synth.NextRandom(300f, 700f);
            synth.Sweep(synth.NextRandom(0f, 0.3f), 1.1f, from, from * 1.25f, Waveform.Saw, Envelope.Pad(0.2f, 0.5f), 0.05f);
        }

        return synth.Tremolo(0f, 1.6f, 7f, 0.3f).ToClip("cheer");
    }

    /// <summary>Party poppers: a few sharp pops and a trail of sparkle.</summary>
    private static AudioClip Confetti()
    {
        var synth = new AudioSynth(0.8f, seed: 12);
        for (var i = 0; i < 4; i++)
        {
            synth.Noise(synth.NextRandom(0f, 0.35f), 0.08f, Envelope.Pluck(0.015f), 0.9f, lowCutHz: 1200f);
        }

        return synth.Noise(0.05f, 0.75f, Envelope.Pluck(0.25f), 0.25f, lowCutHz: 6000f).ToClip("confetti");
    }

    /// <summary>A two-note ding-dong: a sale made.</summary>
    private static AudioClip Sold() => new AudioSynth(0.8f)
        .Tone(0f, 0.4f, C6, Waveform.Sine, Envelope.Pluck(0.2f), 0.6f)
        .Tone(0.25f, 0.55f, G5, Waveform.Sine, Envelope.Pluck(0.25f), 0.6f)
        .ToClip("sold");

    /// <summary>A shop door bell: a customer comes in.</summary>
    private static AudioClip Customer() => new AudioSynth(0.7f)
        .Tone(0f, 0.7f, G6, Waveform.Sine, Envelope.Pluck(0.22f), 0.5f)
        .Tone(0f, 0.7f, G6 * 1.5f, Waveform.Sine, Envelope.Pluck(0.12f), 0.25f)
        .Tone(0.08f, 0.6f, G6, Waveform.Sine, Envelope.Pluck(0.18f), 0.3f)
        .ToClip("customer");

    /// <summary>A short, soft interface click.</summary>
    private static AudioClip Click() => new AudioSynth(0.06f, seed: 13)
        .Tone(0f, 0.05f, 1700f, Waveform.Sine, Envelope.Pluck(0.01f), 0.6f)
        .Noise(0f, 0.02f, Envelope.Pluck(0.004f), 0.3f, lowCutHz: 3000f)
        .ToClip("click");
}
