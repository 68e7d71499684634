using BenchmarkDotNet.Attributes;
using Quartet.Bench.Rendering;
using Quartet.Bench.Mechanics.TreeRunner;
using Quartet.Desktop.Window;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quartet.Bench.Window;

/// <summary>
/// One unthrottled frame in a 540 × 960 window with 4× multisampling, as the game's window opens (needs a
/// display: run under xvfb-run -a), of three scenes: the rendering figure's synthetic scene, the first tree
/// level two seconds into play, and the same level at the 25th level of the run (the crowd of 200 far
/// lumberjacks). The scene is held still (time scale 0) so that every frame draws the same picture.
/// <see cref="Game"/> is the game's whole frame (updates, draw-list gathering, renderer); <see cref="FairLoop"/>
/// the fairest bare raylib loop for the same picture (culling, levels of detail and instanced runs worked out
/// once); <see cref="EmptyFrame"/> only clears, the floor of presenting a frame.
/// </summary>
[NeedsDisplay]
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class WindowRenderBenchmark
{
    public const int Width = 540;
    public const int Height = 960;

    private GameHost host = null!;
    private RaylibRenderer renderer = null!;
    private FairLoop fair = null!;
    private DrawList list = null!;

    [Params("synthetic", "level 1", "level 1 at 25")]
    public string scene = "synthetic";

    [GlobalSetup(Target = nameof(Game))]
    public void SetupGame()
    {
        OpenWindow();
        host = MakeScene(scene);
        renderer = new RaylibRenderer(host.Log);
        host.Renderer = renderer;
        host.RunFrame(1f / 60f);
        Console.WriteLine($"// {scene}: the game draws with {renderer.drawCalls} draw calls");
    }

    [GlobalSetup(Target = nameof(FairLoop))]
    public void SetupFair()
    {
        OpenWindow();
        host = MakeScene(scene);
        list = DrawList.For(host);
        list.Gather();
        renderer = new RaylibRenderer(host.Log);
        fair = new FairLoop(list, new Log());
        Console.WriteLine($"// {scene}: the fair loop draws the world with {fair.worldCalls} draw calls");
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => OpenWindow();

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer?.Dispose();
        fair?.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void FairLoop() => fair.Draw(() => renderer.DrawInterface(list));

    [Benchmark]
    public void Game() => host.RunFrame(1f / 60f);

    [Benchmark]
    public void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(135, 191, 235, 255));
        Raylib.EndDrawing();
    }

    /// <summary>The scene, played to its moment and held still.</summary>
    private static GameHost MakeScene(string name)
    {
        if (name == "synthetic")
        {
            var synthetic = new GameHost(new HostOptions { screenWidth = Width, screenHeight = Height });
            synthetic.Scenes.SetBuildList(PerfScene.Build());
            synthetic.LoadSceneNow(0);
            synthetic.RunFrame(1f / 60f);
            return synthetic;
        }

        var level = new TreeBenchScene(name == "level 1" ? 1 : 25, screenWidth: Width, screenHeight: Height);
        level.Start();
        level.Frames(120);
        level.Host.Time.timeScale = 0f;
        level.Host.RunFrame(1f / 60f);
        return level.Host;
    }

    private static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Quartet window figure");
        Raylib.SetTargetFPS(0);
    }
}
