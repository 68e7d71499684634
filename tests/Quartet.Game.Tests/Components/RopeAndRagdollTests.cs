/*
 * Checks that SpawnRope builds chains of jointed segments and that Ragdoll switches a figure
 * between kinematic and simulated bodies. Rope prepares a segment template, a parent and a
 * spawner; a test then sets the spawn or reset flag and steps the host once for the component to
 * act on it. Segments gathers the result from the parent by tag, in child order. The ragdoll test
 * builds its own small figure and calls the component directly.
 */
using System.Globalization;
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Tests.Components;

public sealed class RopeAndRagdollTests
{
    /// <summary>
    /// The spawner stands at height 4, from which the expected segment heights are counted down.
    /// existingChildren adds untagged objects that shift the segment names but are not picked up by
    /// Segments.
    /// </summary>
    private static (FrontScene scene, SpawnRope rope, Transform parent) Rope(int length, float partDistance, int existingChildren = 0, Action<SpawnRope>? configure = null)
    {
        SpawnRope rope = null!;
        Transform parent = null!;
        var scene = new FrontScene(h =>
        {
            var part = GameObject.CreateTemplate(h, "segment");
            part.tag = SpawnRope.RopeTag;
            var capsule = part.AddComponent<CapsuleCollider>();
            capsule.radius = 0.04f;
            capsule.height = partDistance;
            part.AddComponent<Rigidbody>();
            // The joint anchor sits half a segment below the centre, at the end of the capsule:
            // −0.105 for a segment of 0.21.
            part.AddComponent<BallJoint>().anchor = new Vector3(0f, -partDistance * 0.5f, 0f);

            parent = new GameObject(h, "rope").transform;
            for (var i = 0; i < existingChildren; i++)
            {
                new GameObject(h, "other " + i.ToString(CultureInfo.InvariantCulture), parent);
            }

            var go = new GameObject(h, "spawner");
            go.transform.position = new Vector3(0f, 4f, 0f);
            rope = go.AddComponent<SpawnRope>();
            rope.partPrefab = part;
            rope.parentObject = parent.gameObject;
            rope.length = length;
            rope.partDistance = partDistance;
            configure?.Invoke(rope);
        });
        return (scene, rope, parent);
    }

    /// <summary>
    /// Filters by tag because the parent may also hold the "other" objects. The order of the
    /// children is the order in which the segments were added.
    /// </summary>
    private static List<GameObject> Segments(Transform parent)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).gameObject.CompareTag(SpawnRope.RopeTag))
            {
                list.Add(parent.GetChild(i).gameObject);
            }
        }

        return list;
    }

    /// <summary>
    /// The count is length over segment length, rounded down: 1 / 0.21 = 4.76 gives 4, and 1 / 2
    /// gives none. Names carry on from the child count, so two existing children make the first
    /// segment "3".
    /// </summary>
    public static TheoryData<int, float, int, string[]> Ropes => new()
    {
        // length, segment length, children already under the parent → segment names
        { 1, 0.21f, 0, ["1", "2", "3", "4"] },
        { 2, 0.5f, 0, ["1", "2", "3", "4"] },
        { 1, 0.21f, 2, ["3", "4", "5", "6"] },
        { 1, 2f, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Ropes))]
    public void A_rope_has_length_over_segment_length_segments_named_by_the_child_count_each_joined_to_the_one_before(int length, float partDistance, int existing, string[] names)
    {
        var (scene, rope, parent) = Rope(length, partDistance, existing, r => r.snapLast = true);
        rope.spawn = true;
        scene.Host.Step();
        // The flag is a one-time request: the component clears it in the frame that builds the
        // rope.
        Assert.False(rope.spawn);

        var segments = Segments(parent);
        Assert.Equal(names, segments.Select(s => s.name));
        for (var i = 0; i < segments.Count; i++)
        {
            var joint = segments[i].GetComponent<BallJoint>();
            if (i == 0)
            {
                // The first segment has nothing to hang from, so it must not keep the joint that
                // the template carries.
                Assert.Null(joint);
                continue;
            }

            // Names run in sequence, so segment "4" must be joined to the body named "3", also
            // when existing children shift the numbers.
            var before = int.Parse(segments[i].name, CultureInfo.InvariantCulture) - 1;
            Assert.Equal(before.ToString(CultureInfo.InvariantCulture), joint!.connectedBody!.name);
            // Segment i hangs i + 1 segment lengths below the spawner: for 0.21 and i = 1 that is
            // 4 − 0.42 = 3.58.
            Assert.Equal(4f - (partDistance * (i + 1)), segments[i].transform.position.Y, 3);
        }

        // The last case builds no segments, so there is no last one to look at. Otherwise snapLast
        // must have frozen it.
        if (segments.Count > 0)
        {
            Assert.Equal(RigidbodyConstraints.FreezeAll, segments[^1].GetComponent<Rigidbody>()!.constraints);
        }
    }

    [Fact]
    public void A_second_spawn_adds_a_second_rope_and_a_reset_with_a_spawn_leaves_one_rope_named_afresh()
    {
        var (scene, rope, parent) = Rope(1, 0.21f, configure: r => r.snapFirt = true);
        rope.spawn = true;
        scene.Host.Step();
        // The first rope's four segments are children by now, so the second rope starts at "5".
        rope.spawn = true;
        scene.Host.Step();
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8"], Segments(parent).Select(s => s.name));

        // Both flags are set before one step. The reset has to take effect before the spawn,
        // otherwise the new rope would be removed too or its names would start at "9".
        rope.reset = true;
        rope.spawn = true;
        scene.Host.Step();
        var segments = Segments(parent);
        Assert.Equal(["1", "2", "3", "4"], segments.Select(s => s.name));
        // Searches the whole world, so old segments that had merely left the parent would still be
        // counted.
        Assert.Equal(4, scene.Host.World.FindGameObjectsWithTag(SpawnRope.RopeTag).Count);
        Assert.Equal(RigidbodyConstraints.FreezeAll, segments[0].GetComponent<Rigidbody>()!.constraints);
        // Compares the body itself, not its name, because a removed segment was also called "3".
        Assert.Same(segments[2].GetComponent<Rigidbody>(), segments[3].GetComponent<BallJoint>()!.connectedBody);
    }

    [Fact]
    public void A_rope_pinned_at_the_top_hangs_together_under_gravity()
    {
        var (scene, rope, parent) = Rope(1, 0.21f, configure: r => r.snapFirt = true);
        rope.spawn = true;
        scene.Host.Step();
        var segments = Segments(parent);
        // A sideways push on the free end makes the rope swing, so the joints are tested under
        // more than a still load.
        segments[^1].GetComponent<Rigidbody>()!.velocity = new Vector3(3f, 0f, 0f);
        scene.Host.StepSeconds(2f);

        Assert.Equal(4f - 0.21f, segments[0].transform.position.Y, 3);
        for (var i = 1; i < segments.Count; i++)
        {
            var gap = Vector3.Distance(segments[i].transform.position, segments[i - 1].transform.position);
            // Neighbours start 0.21 apart; the range lets the joints give by 0.06 either way while
            // the rope swings.
            Assert.InRange(gap, 0.15f, 0.27f);
        }
    }

    [Fact]
    public void A_ragdoll_starts_animated_and_goes_limp_and_back_on_request()
    {
        Ragdoll doll = null!;
        Rigidbody torso = null!;
        Collider hidden = null!;
        var scene = new FrontScene(h =>
        {
            var root = new GameObject(h, "figure");
            root.transform.position = new Vector3(0f, 5f, 0f);
            root.AddComponent<BoxCollider>();
            torso = root.AddComponent<Rigidbody>();
            var head = new GameObject(h, "head", root.transform);
            head.transform.localPosition = new Vector3(0f, 1f, 0f);
            head.AddComponent<SphereCollider>();
            head.AddComponent<Rigidbody>();
            head.AddComponent<BallJoint>().connectedBody = torso;
            var spare = new GameObject(h, "spare", root.transform);
            // Sits on an object that is then switched off, to show that the ragdoll leaves
            // colliders on inactive objects alone.
            hidden = spare.AddComponent<BoxCollider>();
            spare.SetActive(false);
            doll = new GameObject(h, "switch").AddComponent<Ragdoll>();
            doll.root = root;
        });
        // Taken once and reused, so the later checks look at the same torso and head bodies.
        var bodies = doll.root!.GetComponentsInChildren<Rigidbody>();
        Assert.All(bodies, b => Assert.True(b.isKinematic));
        Assert.All(doll.root.GetComponentsInChildren<Collider>(), c => Assert.True(c.isTrigger));
        scene.Host.StepSeconds(0.5f);
        // Half a second without falling shows that the kinematic state really holds the figure up.
        Assert.Equal(5f, torso.transform.position.Y, 3);

        doll.ActivateRagdoll();
        Assert.All(bodies, b => Assert.False(b.isKinematic));
        Assert.All(doll.root.GetComponentsInChildren<Collider>(), c => Assert.False(c.isTrigger));
        Assert.False(hidden.isTrigger);
        scene.Host.StepSeconds(0.5f);
        // Free fall over 0.5 s covers about 1.2 units at normal gravity, which takes the torso
        // from 5 to roughly 3.8.
        Assert.True(torso.transform.position.Y < 4f);

        doll.DeactivateRagdoll();
        Assert.All(bodies, b => Assert.True(b.isKinematic));
        // Going back to animated passes over the inactive spare as well, so its collider is still
        // not a trigger.
        Assert.False(hidden.isTrigger);
    }
}
