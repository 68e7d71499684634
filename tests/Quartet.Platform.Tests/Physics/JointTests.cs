/*
 * Tests ball joints on a hanging chain of boxes: stability after a push, removal of a joint, a
 * joint with no connected body, and a change of connected body. Chain builds the links from the
 * pinned top downwards, so index i hangs i metres below the pin, and WorstGap measures how far
 * neighbouring links have strayed from their 1 m spacing. The tests step the host and judge the
 * joints by those distances.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;

namespace Quartet.Platform.Tests.Physics;

public sealed class JointTests
{
    /// <summary>A pinned top link at height 10 and links hanging below it at 1 m steps, each jointed at its centre to the one above.</summary>
    private static List<Rigidbody> Chain(GameHost h, int links)
    {
        var list = new List<Rigidbody>();
        for (var i = 0; i < links; i++)
        {
            var go = PhysicsScene.Box(h, "link" + i, new Vector3(0, 10 - i, 0), new Vector3(0.3f, 0.8f, 0.3f));
            var rb = go.AddComponent<Rigidbody>();
            if (i == 0)
            {
                rb.constraints = RigidbodyConstraints.FreezeAll;
            }
            else
            {
                // The link above is already in the list, because links are made from the top down.
                go.AddComponent<BallJoint>().connectedBody = list[i - 1];
            }

            list.Add(rb);
        }

        return list;
    }

    /// <summary>
    /// Returns the largest deviation from 1 m, whether stretched or squeezed. A chain with fewer
    /// than two links has no gap and gives 0.
    /// </summary>
    private static float WorstGap(List<Rigidbody> chain)
    {
        var worst = 0f;
        for (var i = 1; i < chain.Count; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(Vector3.Distance(chain[i].position, chain[i - 1].position) - 1f));
        }

        return worst;
    }

    [Fact]
    public void A_four_link_chain_hangs_stable_for_ten_seconds_after_a_push()
    {
        List<Rigidbody>? chain = null;
        var host = PhysicsScene.Boot(h => chain = Chain(h, 4));
        host.Step();
        // Pushes the lowest link sideways on both X and Z, so the chain swings in three
        // dimensions. VelocityChange makes the result independent of the link's mass.
        chain![3].AddForce(new Vector3(3, 0, 1), ForceMode.VelocityChange);
        var worst = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            // Sampled after every step, because a joint that stretches briefly and recovers would
            // look sound at the end.
            worst = MathF.Max(worst, WorstGap(chain));
        }

        Assert.True(worst < 0.02f, $"a link drifted {worst} m from its neighbour");
        Assert.Equal(new Vector3(0, 10, 0), chain[0].transform.position);
        for (var i = 1; i < 4; i++)
        {
            // Nothing damps the swing, but every link stays on its sphere around the pin and below it.
            var offset = chain[i].transform.position - chain[0].transform.position;
            Assert.True(offset.Length() <= i + 0.02f, $"link {i} at {chain[i].transform.position} left the chain");
            Assert.True(offset.Y < 0f, $"link {i} at {chain[i].transform.position} went over the pin");
        }
    }

    [Fact]
    public void Removing_a_joint_lets_the_rest_fall_and_a_joint_to_nothing_pins_to_the_world()
    {
        List<Rigidbody>? chain = null;
        var host = PhysicsScene.Boot(h => chain = Chain(h, 3));
        host.StepSeconds(0.5f);
        var joint = chain![1].GetComponent<BallJoint>()!;
        // Link 1 loses its hold on the pinned link, but link 2 has its own joint to link 1, so the
        // two fall as a pair and must keep their 1 m gap.
        joint.Destroy(joint);
        host.StepSeconds(1f);

        Assert.True(chain[1].transform.position.Y < 6f, $"link 1 at {chain[1].transform.position} should fall free");
        Assert.True(WorstGap([chain[1], chain[2]]) < 0.02f);

        // With no connected body the joint holds link 2 to the point in the world where it is now,
        // although it is falling at that moment. Link 1 still hangs on it through the older joint.
        var pin = chain[2].gameObject.AddComponent<BallJoint>();
        var at = chain[2].position;
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(at, chain[2].position) < 0.05f, $"pinned link moved from {at} to {chain[2].position}");
        Assert.Null(pin.connectedBody);
    }

    [Fact]
    public void A_joint_follows_a_change_of_its_connected_body()
    {
        List<Rigidbody>? chain = null;
        Rigidbody? hook = null;
        var host = PhysicsScene.Boot(h =>
        {
            chain = Chain(h, 2);
            var go = PhysicsScene.Box(h, "hook", new Vector3(5, 9, 0), new Vector3(0.3f, 0.3f, 0.3f));
            hook = go.AddComponent<Rigidbody>();
            hook.constraints = RigidbodyConstraints.FreezeAll;
        });
        host.StepSeconds(0.2f);
        // Both changes are made before the next step, so the engine meets the new pair at 1 m,
        // from (5, 8) to the hook at (5, 9), and not at the 5 m from the link's old place.
        chain![1].GetComponent<BallJoint>()!.connectedBody = hook;
        chain[1].position = new Vector3(5, 8, 0);
        host.StepSeconds(2f);

        // A link that was not held would have fallen far past the 5 cm allowed here after two
        // seconds.
        Assert.True(Vector3.Distance(chain[1].position, hook!.position) < 1.05f, $"link at {chain[1].position} is not held by the hook");
    }
}
