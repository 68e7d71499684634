using BenchmarkDotNet.Attributes;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Bench.Rendering;

/// <summary>Gathering the draw list of 500 lit primitives and a 30-element canvas: time and bytes per frame (expected 0).</summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private HeadlessHost host = null!;
    private DrawList list = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(PerfScene.Build(), new HostOptions { screenWidth = 540, screenHeight = 960 }).Boot();
        host.Step(10);
        list = DrawList.For(host);
        list.Gather();
    }

    [Benchmark]
    public int Gather()
    {
        list.Gather();
        return list.worldItems.Length + list.interfaceItems.Length;
    }
}
