using BenchmarkDotNet.Attributes;
using Quartet.Game.Scenes;
using Quartet.Game.Ui;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Ui;

/// <summary>
/// The shell's interface costs: a frame of a level with the HUD up (with the interface draw list
/// gathered as the window would), a frame while the money counter and a praise text run, and building
/// the whole shell (a scene load).
/// </summary>
[MemoryDiagnoser]
public class ShellBenchmark
{
    private HeadlessHost idle = null!;
    private HeadlessHost busy = null!;
    private HeadlessHost loads = null!;
    private UIController busyUi = null!;

    [GlobalSetup]
    public void Setup()
    {
        idle = Level();
        UIController.Instance!.DeactivateStartPanel();
        idle.Step(60);

        busy = Level();
        busyUi = UIController.Instance!;
        busyUi.DeactivateStartPanel();
        busy.Step(60);

        loads = Level();
    }

    [Benchmark]
    public void HudFrame()
    {
        idle.RunFrame(HeadlessHost.DefaultFrameTime);
        DrawList.For(idle).Gather();
    }

    /// <summary>A counter and a floating praise start every 90 frames, so most frames count and float.</summary>
    [Benchmark]
    public void CountingFrame()
    {
        if (busy.Time.frameCount % 90 == 0)
        {
            busyUi.IncrementMoney(100, 0f);
            busyUi.SpawnExpressionPositive();
        }

        busy.RunFrame(HeadlessHost.DefaultFrameTime);
        DrawList.For(busy).Gather();
    }

    [Benchmark]
    public void ShellSceneLoad() => loads.LoadSceneNow(0);

    private static HeadlessHost Level()
    {
        var host = new HeadlessHost([new SceneBuilder("level", h => ShellBuilder.Build(h))]).Boot();
        host.Step(2);
        return host;
    }
}
