using BenchmarkDotNet.Attributes;
using Quartet.Game.Mechanics.TreeRunner.Play;

namespace Quartet.Bench.Mechanics.TreeRunner;

/// <summary>
/// The fall of the full-grown tree over the row of 200 lumberjacks at the 25th level of the run: the frames
/// from the moment it tips over until it has lain still for a while, as the bot plays the first shipped level.
/// The trunk is thousands of units long and turns about its foot, so its trigger contacts are the frame's
/// main cost. Each operation plays <see cref="FallFrames"/> frames; the level is played up to the fall
/// before each one, untimed.
/// </summary>
[MemoryDiagnoser]
public class TreeFallBenchmark
{
    /// <summary>The tree tips, lands and settles within about two seconds of play.</summary>
    public const int FallFrames = 150;

    private TreeBenchScene scene = null!;

    [IterationSetup]
    public void PlayToTheFall()
    {
        scene = new TreeBenchScene(25);
        scene.Host.Boot(1);
        var tree = scene.Host.World.FindObjectOfType<Grove_TreeController>()!;
        for (var n = 0; !tree.isFalling && n < 60 * 600; n++)
        {
            scene.Frame();
        }
    }

    [Benchmark(OperationsPerInvoke = FallFrames)]
    [InvocationCount(1)]
    public void FallFrame() => scene.Frames(FallFrames);
}
