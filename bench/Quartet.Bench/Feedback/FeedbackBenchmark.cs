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

    private HeadlessHost host = null!;
    private string money = null!;
    private float level;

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

        host.Haptics.PlayAHAP(LongPattern);
        host.Haptics.PlayContinuous(0.5f, 0.5f, 30f);
        host.Step(60);
        money = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "haptics", "money.ahap"));
    }

    [Benchmark]
    public void FrameWithSoundsAndHaptics()
    {
        level = level > 0.9f ? 0.1f : level + 0.01f;
        host.Haptics.UpdateContinuous(level, 0.5f);
        host.RunFrame(HeadlessHost.DefaultFrameTime);
    }

    [Benchmark]
    public AhapPattern ParseMoneyPattern() => AhapPattern.Parse(money);

    [Benchmark]
    public int SynthesizeAllSounds()
    {
        var samples = 0;
        foreach (var sound in Enum.GetValues<GameSound>())
        {
            samples += GameSounds.Create(sound).samplesCount;
        }

        return samples;
    }
}
