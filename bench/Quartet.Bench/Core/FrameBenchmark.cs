/*
 * Measures what one frame costs with many active objects: the setup boots a headless host with a
 * generated scene, and the benchmark then advances that same host by one frame per call.
 */
using BenchmarkDotNet.Attributes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Bench.Core;

/// <summary>One headless frame of a scene with 1,000 active objects, each with one per-frame component.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int objects;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost([new SceneBuilder("bench", h =>
        {
            for (var i = 0; i < objects; i++)
            {
                new GameObject(h, "o" + i).AddComponent<Spinner>();
            }
        })]).Boot();
        // Steps the host first, to keep start-up work out of the figures.
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.RunFrame(HeadlessHost.DefaultFrameTime);
}
