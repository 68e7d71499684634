using BenchmarkDotNet.Attributes;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PlushRunner.Bot;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PlushRunner.Play;

namespace Quartet.Bench.Mechanics.PlushRunner;

/// <summary>
/// One play frame of a plush-runner level on a long track with 114 needles and pincushions: the toy runs
/// with its cloth swinging, the bot steers it round them, the scenery and the camera follow. Every iteration
/// plays the level in a host of its own from the same place on the stretch (a toy put back would run into the
/// obstacles it has passed: the bot plans only for those past the last it steered round), so that each
/// measured frame is one of a living toy with all its limbs; the iteration's end checks that it was (see
/// <see cref="Check"/>).
/// Goal: no allocation at all.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(MostFrames)]
public class PlushRunnerFrameBenchmark
{
    /// <summary>
    /// Frames of one iteration: 136 s of running, about 2,050 units, which end some 600 units before the
    /// last obstacle.
    /// </summary>
    private const int MostFrames = 8192;

    /// <summary>Frames played before an iteration: onto the stretch, with the physics pools grown.</summary>
    private const int RunIn = 900;

    private readonly PlushLevelData layout = PlushBenchScene.LongRun();
    private readonly StretchWatch watch = new("plush frame", "toy");
    private PlushBenchScene scene = null!;
    private Plush_Player_Movement toy = null!;
    private float lastObstacle;

    [IterationSetup]
    public void FreshRun()
    {
        scene = new PlushBenchScene(layout);
        scene.Start();
        scene.Frames(RunIn);
        toy = Plush_Player_Movement.Instance ?? throw new InvalidOperationException("the long run has no plush toy");
        lastObstacle = layout.obstacles.Max(o => o.z);
        watch.Begin(scene.Host, toy.transform);
        Check();
    }

    [Benchmark]
    public void Frame() => scene.Frame();

    /// <summary>
    /// Throws, failing the run, unless every frame since the iteration began was a play frame of the same
    /// living toy on the stretch: no load, no lost limb, no end panel, and the toy ran the whole time.
    /// </summary>
    [IterationCleanup]
    public void Check()
    {
        var z = watch.z;
        watch.Fail(Plush_Player_Movement.Instance != toy, "the plush toy of the measured frames is gone");
        watch.Fail(toy.GetComponent<AutoMove>() is not { enabled: true } || !toy.isRunning, $"the toy stopped running at z = {z:F0}");
        var limbs = Plush_Player_LimbController.Instance?.limbs ?? [];
        var intact = 0;
        for (var i = 0; i < limbs.Length; i++)
        {
            intact += limbs[i].intact ? 1 : 0;
        }

        watch.Fail(intact != 5, $"the toy has {intact} of 5 limbs at z = {z:F0}");
        watch.Check(layout.runSpeed, lastObstacle, PlushRunnerBot.LookAhead);
    }
}
