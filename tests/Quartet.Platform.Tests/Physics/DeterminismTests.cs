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

    /// <summary>
    /// Crates made in a shuffled row land on the floor in one step; the engine's own report order follows its
    /// pair table, hashed with a seed picked at each start, so only an order of the world's own keeps the floor's
    /// handler calls the same from run to run.
    /// </summary>
    [Fact]
    public void Touches_that_begin_in_one_step_reach_the_handlers_in_the_order_the_colliders_were_made()
    {
        int[] slots = [5, 2, 7, 0, 3, 6, 1, 4];
        ContactLog? floorLog = null;
        var host = PhysicsScene.Boot(h =>
        {
            floorLog = PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 4)).AddComponent<ContactLog>();
            foreach (var slot in slots)
            {
                PhysicsScene.Body(PhysicsScene.Box(h, "crate" + slot, new Vector3((slot * 2f) - 8f, 0.6f, 0), Vector3.One));
            }
        });

        host.StepSeconds(0.5f);

        Assert.Equal(slots.Select(s => "hit:crate" + s), floorLog!.calls);
    }
}
