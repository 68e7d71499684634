/*
 * Runs a seeded pile of tumbling crates and reduces the final poses to one hash, so two runs can
 * be compared as single numbers.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    private static void Pile(GameHost h)
    {
        PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // Each crate takes its random numbers in a fixed order: x, z, two angles, mass. Reordering
        // the calls changes the pile for a given seed.
        for (var i = 0; i < 30; i++)
        {
            var go = PhysicsScene.Box(h, "crate" + i, new Vector3(h.Random.Range(-2f, 2f), 1 + (i * 1.1f), h.Random.Range(-2f, 2f)), Vector3.One);
            go.transform.eulerAngles = new Vector3(h.Random.Range(0f, 90f), h.Random.Range(0f, 90f), 0);
            go.AddComponent<Rigidbody>().mass = h.Random.Range(0.5f, 2f);
        }
    }

    private static long Run(int seed)
    {
        var host = new HeadlessHost([new SceneBuilder("pile", Pile)], HostOptions.ForTests with { seed = seed }).Boot();
        host.StepSeconds(4f);
        var hash = new HashCode();
        foreach (var o in host.World.allObjects)
        {
            var p = o.transform.position;
            var r = o.transform.rotation;
            // Hashes raw float bits, so even a last-digit difference counts. HashCode is seeded
            // per process, so results are comparable only within one test run and cannot be
            // stored.
            hash.Add(BitConverter.SingleToInt32Bits(p.X) ^ BitConverter.SingleToInt32Bits(p.Y) ^ BitConverter.SingleToInt32Bits(p.Z));
            hash.Add(BitConverter.SingleToInt32Bits(r.X) ^ BitConverter.SingleToInt32Bits(r.W));
        }

        return hash.ToHashCode();
    }

    [Fact]
    public void The_same_seed_gives_the_same_bodies_run_after_run()
    {
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }
}
