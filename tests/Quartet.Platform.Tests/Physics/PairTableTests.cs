/*
 * Checks that the engine's broad-phase pair table grows for a crowded scene, misses no touch while
 * large, and is back at PairTableRoom.Slots once a small scene loads. The host starts in the small
 * scene and then goes to the crowd and back twice, reading the table's size from one tree object
 * that outlives the loads. The scene builders refill a shared list of contact logs, which the
 * assertions read after each load.
 */
using System.Numerics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Physics;

/// <summary>The engine's table of broad-phase pairs: small while few pairs are near, grown by a crowd, small again after it.</summary>
public sealed class PairTableTests
{
    /// <summary>
    /// Also sets the floor's length: 700 crates 2 apart need 1400 units, from -700 to 700. Being 1
    /// wide, the crates start clear of each other, so each is expected to touch just the floor.
    /// </summary>
    private const int Crates = 700;

    [Fact]
    public void A_crowd_grows_the_pair_table_finds_every_touch_and_the_next_level_starts_with_the_small_table_again()
    {
        var logs = new List<ContactLog>();
        var host = new HeadlessHost(
        [
            new SceneBuilder("crowd", h =>
            {
                logs.Clear();
                PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(Crates * 2f, 1, 4));
                for (var i = 0; i < Crates; i++)
                {
                    var crate = PhysicsScene.Box(h, $"crate {i}", new Vector3((i * 2f) - Crates, 0.6f, 0), Vector3.One);
                    PhysicsScene.Body(crate);
                    logs.Add(crate.AddComponent<ContactLog>());
                }
            }),
            new SceneBuilder("pair", h =>
            {
                // Needed because the builders run again on every load: without it logs[0] would
                // still be a crate of the crowd, and the body below would go to that one.
                logs.Clear();
                PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
                logs.Add(PhysicsScene.Box(h, "crate", new Vector3(0, 0.6f, 0), Vector3.One).AddComponent<ContactLog>());
                PhysicsScene.Body(logs[0].gameObject);
            }),
        ]).Boot(1);
        Assert.True(PairTableRoom.isAvailable, "the engine's pair table is no longer where it is sized");
        var tree = host.Physics.jitter.DynamicTree;
        Assert.Equal(PairTableRoom.Slots, tree.HashSetInfo.TotalSize);

        for (var round = 1; round <= 2; round++)
        {
            host.Scenes.LoadScene(0);
            host.Step();
            host.StepSeconds(0.25f);
            Assert.True(tree.HashSetInfo.TotalSize > PairTableRoom.Slots, $"round {round}: {tree.HashSetInfo} with {Crates} crates on the floor");
            for (var i = 0; i < logs.Count; i++)
            {
                Assert.True(logs[i].Count("hit:floor") == 1, $"round {round}: crate {i} saw {string.Join(", ", logs[i].calls)}");
            }

            host.Scenes.LoadScene(1);
            host.Step();
            // Checked one step after the load, before the crate has had time to settle, so the
            // shrinking belongs to the change of scene.
            Assert.Equal(PairTableRoom.Slots, tree.HashSetInfo.TotalSize);
            host.StepSeconds(0.25f);
            Assert.Equal(["hit:floor"], logs[0].calls);
        }
    }
}
