using BenchmarkDotNet.Attributes;
using Quartet.Game.Feedback;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Feedback;

/// <summary>
/// The feedback services' costs: a headless frame while eight looping sources play, a continuous haptic is
/// retuned and an AHAP pattern with a curve runs; reading an AHAP pattern; synthesizing every game sound.
/// Both haptics last 30 s, about 1,800 frames, and the frame benchmark runs far more frames than that: they
/// are started again a second before they end, so that every measured frame has them (see <see cref="Check"/>).
/// </summary>
[MemoryDiagnoser]
public class FeedbackBenchmark
{
    private const string LongPattern = """
        {"Version": 1, "Pattern": [
          {"Event": {"Time": 0, "EventType": "HapticContinuous", "EventDuration": 30}},
          {"ParameterCurve": {"ParameterID": "HapticIntensityControl", "Time": 0,
             "ParameterCurveControlPoints": [{"Time": 0, "ParameterValue": 0.2}, {"Time": 15, "ParameterValue": 1}, {"Time": 30, "ParameterValue": 0}]}}
        ]}
        """;

    /// <summary>Game seconds from starting the haptics to starting them again: a second short of their 30.</summary>
    private const double HapticsRestart = 29.0;

    private HeadlessHost host = null!;
    private string money = null!;
    private float level;
    private double restartAt;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost([new SceneBuilder("bench", h =>
        {
            for (var i = 0; i < 8; i++)
            {
                var source = new GameObject(h, "source" + i).AddComponent<AudioSource>();
                source.clip = GameSoundBank.For(h).Clip((GameSound)i);
                source.loop = true;
            }
        })]).Boot();
        host.Step();
        foreach (var source in host.World.FindObjectsOfType<AudioSource>())
        {
            source.Play();
        }

        StartHaptics();
        host.Step(60);
        money = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "haptics", "money.ahap"));
    }

    [Benchmark]
    public void FrameWithSoundsAndHaptics()
    {
        if (host.Time.unscaledTimeAsDouble >= restartAt)
        {
            StartHaptics();
        }

        level = level > 0.9f ? 0.1f : level + 0.01f;
        host.Haptics.UpdateContinuous(level, 0.5f);
        host.RunFrame(HeadlessHost.DefaultFrameTime);
    }

    /// <summary>Throws, failing the run, unless the frames end with the eight sources and both haptics still playing.</summary>
    [GlobalCleanup(Target = nameof(FrameWithSoundsAndHaptics))]
    public void Check()
    {
        var sources = host.World.FindObjectsOfType<AudioSource>();
        var playing = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            playing += sources[i].isPlaying ? 1 : 0;
        }

        if (playing != 8 || !host.Haptics.isContinuousPlaying || host.Haptics.playingPatterns != 1)
        {
            throw new InvalidOperationException($"feedback frame benchmark: {playing} of 8 sources, the continuous haptic {(host.Haptics.isContinuousPlaying ? "on" : "off")} and {host.Haptics.playingPatterns} patterns play at the end; its frames are not ones with sounds and haptics playing");
        }
    }

    [Benchmark]
    public AhapPattern ParseMoneyPattern() => AhapPattern.Parse(money);

    [Benchmark]
    public int SynthesizeAllSounds()
    {
        var samples = 0;
        foreach (var sound in Enum.GetValues<GameSound>())
        {
            // Summing and returning the sample counts uses each result, so the JIT can't drop the
            // work.
            samples += GameSounds.Create(sound).samplesCount;
        }

        return samples;
    }

    /// <summary>Starts both haptics afresh: the pattern with its curve, and the continuous one to retune.</summary>
    private void StartHaptics()
    {
        host.Haptics.StopAllHaptics();
        host.Haptics.PlayAHAP(LongPattern);
        host.Haptics.PlayContinuous(0.5f, 0.5f, 30f);
        restartAt = host.Time.unscaledTimeAsDouble + HapticsRestart;
    }
}
