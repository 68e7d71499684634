/*
 * Checks how objects, transforms and components behave as a tree: path and component lookups,
 * world placement, template copies, event hooks, destruction and scene loads. Most tests build
 * their objects inside the callback given to Fixture.Host, which has run by the time the booted
 * host comes back, and then assert on the captured references. Marker and Rig are test components
 * whose fields refer to other objects, so that the copy tests can see which references a copy
 * redirects.
 */
using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Tests.Core;

public sealed class HierarchyTests
{
    /// <summary>
    /// Carries one field for each kind of value a copy has to treat: an object, a component, an
    /// array and a hook. The fired field counts the calls that reach this instance.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public GameObject? target;
        public Marker? peer;
        public Vector3[] points = [];
        public EventHook hook = new();
        public int fired;

        public void Fire() => fired++;
    }

    /// <summary>
    /// The null cases are near misses: "arm/han" is just a prefix of a name, a slash at either end
    /// leaves an empty name, and "hand" exists but is not a direct child of the root.
    /// </summary>
    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")]
    [InlineData("arm/handle", "handle")]
    [InlineData("arm/hand/finger", "finger")]
    [InlineData("arm/han", null)]
    [InlineData("arm/hand/", null)]
    [InlineData("/arm", null)]
    [InlineData("", null)]
    [InlineData("hand", null)]
    [InlineData("arm/hand/finger/nail", null)]
    public void Find_follows_a_path_of_whole_names_from_the_children_down(string path, string? found)
    {
        GameObject? root = null;
        Fixture.Host(h =>
        {
            root = Fixture.Object(h, "root");
            var arm = Fixture.Object(h, "arm", root.transform);
            Fixture.Object(h, "handle", arm.transform);
            var hand = Fixture.Object(h, "hand", arm.transform);
            Fixture.Object(h, "finger", hand.transform);
            Fixture.Object(h, "arm", root.transform);
        });

        var t = root!.transform.Find(path);
        Assert.Equal(found, t?.gameObject.name);
        // Of two children of one name, the first is followed.
        Assert.True(t is null || t.IsChildOf(root.transform.GetChild(0)));
    }

    [Fact]
    public void Lookups_see_ancestors_descendants_and_active_objects_only()
    {
        GameObject? root = null, hidden = null;
        var host = Fixture.Host(h =>
        {
            root = Fixture.Object(h, "root");
            root.AddComponent<Marker>();
            var mid = Fixture.Object(h, "mid", root.transform);
            hidden = Fixture.Object(h, "hidden", mid.transform);
            hidden.tag = "Gate";
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
        });
        // The parent, mid, has no Marker, so the search has to climb on to the root.
        Assert.Same(root!.GetComponent<Marker>(), hidden!.transform.parent!.gameObject.GetComponentInParent<Marker>());
        // The inactive object's Marker counts only when inactive ones are asked for: one result
        // without the flag, two with it.
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(true).Count);
        Assert.Null(host.World.FindWithTag("Gate"));
        hidden.SetActive(true);
        Assert.Same(hidden, host.World.FindWithTag("Gate"));
        Assert.Equal("hidden", root.transform.GetChild(0).GetChild(0).gameObject.name);
    }

    [Fact]
    public void World_placement_follows_the_parent()
    {
        GameObject? parent = null, child = null;
        Fixture.Host(h =>
        {
            parent = Fixture.Object(h, "p");
            child = Fixture.Object(h, "c", parent.transform);
        });
        parent!.transform.position = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        // A yaw of 90 degrees turns the parent's +Z into world +X, so the child at local (0, 0, 1)
        // lands at (10, 0, 0) + (1, 0, 0).
        child!.transform.localPosition = new Vector3(0, 0, 1);
        AssertNear(new Vector3(11, 0, 0), child.transform.position);
        // Leaving the parent keeps the world placement, so the parent's turn becomes the child's
        // own.
        child.transform.SetParent(null);
        AssertNear(new Vector3(11, 0, 0), child.transform.position);
        AssertNear(new Vector3(0, 90, 0), child.transform.eulerAngles);
    }

    /// <summary>
    /// Each row holds a change to the root and the place where the grandchild, at (0, 1, 1) before,
    /// must end up. Turning takes its Z to X, giving (1, 1, 0); scaling doubles its offsets; the
    /// last row passes false to keep the root's local placement, so the other object's (0, 0, 3) is
    /// added.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform>, Vector3> RootMoves() => new()
    {
        { "moved", static (root, _) => root.position = new Vector3(5, 0, 0), new Vector3(5, 1, 1) },
        { "turned", static (root, _) => root.localEulerAngles = new Vector3(0, 90, 0), new Vector3(1, 1, 0) },
        { "scaled", static (root, _) => root.localScale = new Vector3(2, 2, 2), new Vector3(0, 2, 2) },
        { "placed under a moved object", static (root, other) => root.SetParent(other, false), new Vector3(0, 1, 4) },
    };

    /// <summary>The grandchild's world placement has been read (and kept) before its root changes; it must follow all the same.</summary>
    [Theory]
    [MemberData(nameof(RootMoves))]
    public void A_descendant_whose_world_placement_was_read_follows_its_root(string how, Action<Transform, Transform> move, Vector3 expected)
    {
        Transform root = null!, grandchild = null!, other = null!;
        Fixture.Host(h =>
        {
            root = Fixture.Object(h, "root").transform;
            var child = Fixture.Object(h, "child", root).transform;
            child.localPosition = new Vector3(0, 1, 0);
            grandchild = Fixture.Object(h, "grandchild", child).transform;
            grandchild.localPosition = new Vector3(0, 0, 1);
            other = Fixture.Object(h, "other").transform;
            other.position = new Vector3(0, 0, 3);
        });
        // This read makes the world placement be worked out before the move; without it the test
        // could not catch a stale value.
        AssertNear(new Vector3(0, 1, 1), grandchild.position);
        _ = other.position;
        // Cleared here so that a true value afterwards comes from the move and not from the setup.
        grandchild.hasChanged = false;

        move(root, other);

        Assert.True(Vector3.Distance(expected, grandchild.position) < 1e-3f, $"{how}: expected {expected}, got {grandchild.position}");
        Assert.True(grandchild.hasChanged, how);
    }

    [Fact]
    public void A_template_copy_gets_its_own_objects_components_and_hooks()
    {
        GameObject? template = null, copy = null;
        var host = Fixture.Host(h =>
        {
            template = GameObject.CreateTemplate(h, "tpl");
            var child = new GameObject(h, "child", template.transform);
            var m = template.AddComponent<Marker>();
            var peer = child.AddComponent<Marker>();
            m.target = child;
            m.peer = peer;
            m.points = [new Vector3(1, 2, 3)];
            // The hook's target lies inside the template, so the copy's hook must call the copy's
            // child and leave the template's child alone.
            m.hook.AddSceneListener(peer.Fire);
        });
        var spawner = Fixture.Object(host, "spawner").AddComponent<Marker>();
        copy = spawner.Instantiate(template!, spawner.transform);
        var cm = copy.GetComponent<Marker>()!;
        var cchild = copy.transform.GetChild(0).gameObject;
        Assert.Same(cchild, cm.target);
        Assert.Same(cchild.GetComponent<Marker>(), cm.peer);
        Assert.NotSame(template!.GetComponent<Marker>()!.points, cm.points);
        cm.hook.Invoke();
        Assert.Equal(1, cm.peer!.fired);
        Assert.Equal(0, template.transform.GetChild(0).gameObject.GetComponent<Marker>()!.fired);
        // The copy is active although its template is not, and the world's search by name does not
        // return the template.
        Assert.True(cm.isActiveAndEnabled);
        Assert.False(template.activeInHierarchy);
        Assert.Null(host.World.Find("tpl"));
    }

    /// <summary>
    /// Copying outer runs its OnCopied, which copies inner before the first copy is finished. Each
    /// of the two must redirect references to its own objects without mixing them up with the
    /// other's.
    /// </summary>
    [Fact]
    public void References_into_a_copy_follow_it_and_references_out_of_it_stay_also_for_a_copy_made_while_one_finishes()
    {
        GameObject outside = null!, inner = null!, outer = null!;
        var host = Fixture.Host(h =>
        {
            outside = Fixture.Object(h, "outside");
            inner = GameObject.CreateTemplate(h, "inner");
            var innerRig = inner.AddComponent<Rig>();
            innerRig.anchor = new GameObject(h, "anchor", inner.transform).transform;
            innerRig.outside = outside;
            outer = GameObject.CreateTemplate(h, "outer");
            var outerRig = outer.AddComponent<Rig>();
            outerRig.anchor = new GameObject(h, "anchor", outer.transform).transform;
            outerRig.outside = outside;
            outerRig.spawnOnCopy = inner;
        });

        var copy = host.World.Instantiate(outer).GetComponent<Rig>()!;

        Assert.Same(copy.transform.GetChild(0), copy.anchor);
        Assert.Same(outside, copy.outside);
        var nested = copy.spawned!.GetComponent<Rig>()!;
        Assert.Same(nested.transform.GetChild(0), nested.anchor);
        Assert.Same(outside, nested.outside);
        // The inner template is not part of the object being copied, so this reference still names
        // the template itself.
        Assert.Same(inner, copy.spawnOnCopy);
    }

    [Fact]
    public void A_new_hook_drops_scene_and_code_listeners()
    {
        var m = new Marker();
        var hook = new EventHook();
        hook.AddSceneListener(m.Fire);
        hook.AddListener(m.Fire);
        hook.Invoke();
        Assert.Equal(2, m.fired);
        hook = new EventHook();
        hook.Invoke();
        Assert.Equal(2, m.fired);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_or_the_delay()
    {
        GameObject? a = null, b = null;
        var host = Fixture.Host(h =>
        {
            a = Fixture.Object(h, "a");
            b = Fixture.Object(h, "b");
        });
        var marker = a!.AddComponent<Marker>();
        marker.Destroy(a);
        // The marker sits on a and goes with it in the first step, yet the delayed destruction it
        // asked for must still reach b.
        marker.Destroy(b!, 0.5f);
        Assert.True(a.isLive);
        host.Step();
        Assert.False(a.isLive);
        Assert.True(b!.isLive);
        host.Step(30);
        Assert.False(b.isLive);
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_scene_load()
    {
        GameObject? keep = null, drop = null;
        var host = Fixture.Host(h =>
        {
            keep = Fixture.Object(h, "keep");
            drop = Fixture.Object(h, "drop");
        });
        var m = keep!.AddComponent<Marker>();
        m.DontDestroyOnLoad(keep);
        // Scene 1 is the fixture's empty scene, so an object found after the step has come through
        // the load.
        host.Scenes.LoadScene(1);
        host.Step();
        Assert.True(keep.isLive);
        Assert.False(drop!.isLive);
        Assert.Same(keep, host.World.Find("keep"));
    }

    /// <summary>Refers into its own object, out of it, and copies a template of its own when it is copied.</summary>
    private sealed class Rig : Component
    {
        public Transform? anchor;
        public GameObject? outside;
        public GameObject? spawnOnCopy;
        public GameObject? spawned;

        /// <summary>
        /// Runs while this object's own copying is still going on. The null check ends the chain:
        /// the Rig on inner has no template to spawn.
        /// </summary>
        protected override void OnCopied(Component original)
        {
            if (spawnOnCopy is not null)
            {
                spawned = Instantiate(spawnOnCopy);
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
