/*
 * Checks the order in which a booted host calls a component's life-cycle methods. A test passes a
 * scene builder to the host, steps whole frames and compares the call names that Probe recorded
 * with an exact list. Boot runs the builder and then wakes what it made, so variables captured in
 * the builder are filled by the time the host is returned. Since the lists are exact, the number
 * of steps before an assertion matters: the first frame after boot runs no FixedUpdate, and the
 * second runs one.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public List<string> calls = [];
        /// <summary>
        /// Null unless a test sets it. Several probes can write to one list, which shows the order
        /// between objects that the separate calls lists cannot.
        /// </summary>
        public List<string>? shared;
        /// <summary>
        /// Runs inside Start, after the call is noted, so a test can act in the middle of a frame.
        /// </summary>
        public Action<Probe>? onStart;

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start()
        {
            Note("Start");
            onStart?.Invoke(this);
        }

        protected override void FixedUpdate() => Note("FixedUpdate");

        protected override void Update() => Note("Update");

        protected override void LateUpdate() => Note("LateUpdate");

        protected override void OnDisable() => Note("OnDisable");

        protected override void OnDestroy() => Note("OnDestroy");

        /// <summary>
        /// Adds the bare name to this probe's own list and, if a shared list is set, the object's
        /// name as a prefix, as in "a.Awake".
        /// </summary>
        private void Note(string what)
        {
            calls.Add(what);
            shared?.Add(name + "." + what);
        }
    }

    [Fact]
    public void A_component_goes_through_its_life_in_order()
    {
        Probe? probe = null;
        var host = Fixture.Host(h => probe = Fixture.Object(h, "p").AddComponent<Probe>());
        Assert.Equal(["Awake", "OnEnable"], probe!.calls);
        host.Step(2);
        // Start comes once, before the first Update. FixedUpdate is missing from the first frame
        // and precedes Update in the second.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], probe.calls);
        // Build index 1 is the empty scene that the fixture adds, so loading it removes the
        // probe's scene. The result is read only after a further step.
        host.Scenes.LoadScene(1);
        host.Step();
        // Only the last two entries are compared, so the test does not fix which frame calls came
        // before the unload.
        Assert.Equal(["OnDisable", "OnDestroy"], probe.calls[^2..]);
        Assert.False(probe.isLive);
        Assert.Equal(1, host.Scenes.activeSceneBuildIndex);
    }

    [Fact]
    public void A_scene_wakes_after_it_is_built_so_components_find_each_other_on_creation()
    {
        var order = new List<string>();
        Fixture.Host(h =>
        {
            var a = Fixture.Object(h, "a").AddComponent<Probe>();
            // This is set after AddComponent has returned. "a.Awake" can reach the list only
            // because waking waits for the end of the build; an Awake inside AddComponent would
            // find shared still null.
            a.shared = order;
            var b = Fixture.Object(h, "b", a.transform).AddComponent<Probe>();
            b.shared = order;
            order.Add("built");
        });
        Assert.Equal(["built", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], order);
    }

    [Fact]
    public void A_component_made_during_a_frame_starts_in_the_next_frame_before_its_first_update()
    {
        Probe? late = null;
        var host = Fixture.Host(h =>
        {
            var spawner = Fixture.Object(h, "spawner").AddComponent<Probe>();
            // The late object is created while the first frame is in its Start calls. It wakes at
            // once, but gets no Start or Update in that frame.
            spawner.onStart = p => late = Fixture.Object(p.Host, "late").AddComponent<Probe>();
        });
        host.Step();
        Assert.Equal(["Awake", "OnEnable"], late!.calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], late.calls);
    }

    [Fact]
    public void Updates_run_in_creation_order()
    {
        var order = new List<string>();
        var host = Fixture.Host(h =>
        {
            foreach (var n in new[] { "c", "a", "b" })
            {
                Fixture.Object(h, n).AddComponent<Probe>().shared = order;
            }
        });
        host.Step();
        // Drops the entries from waking and from the first frame, so the list holds just the
        // second frame, which has a FixedUpdate.
        order.Clear();
        host.Step();
        // Each phase finishes for all three objects before the next phase begins, and names follow
        // creation order c, a, b, not the alphabet.
        Assert.Equal(
            ["c.FixedUpdate", "a.FixedUpdate", "b.FixedUpdate", "c.Update", "a.Update", "b.Update", "c.LateUpdate", "a.LateUpdate", "b.LateUpdate"],
            order.Where(s => !s.EndsWith("Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_updates()
    {
        Probe? child = null;
        GameObject? parent = null;
        var host = Fixture.Host(h =>
        {
            parent = Fixture.Object(h, "parent");
            child = Fixture.Object(h, "child", parent.transform).AddComponent<Probe>();
        });
        host.Step();
        parent!.SetActive(false);
        Assert.False(child!.gameObject.activeInHierarchy);
        // The child's own switch stays on; it is off only through its parent. That is why
        // switching the parent on again is enough to enable it.
        Assert.True(child.gameObject.activeSelf);
        Assert.Equal("OnDisable", child.calls[^1]);
        // The count is taken after OnDisable was noted, so three more frames must add nothing.
        var before = child.calls.Count;
        host.Step(3);
        Assert.Equal(before, child.calls.Count);
        parent.SetActive(true);
        Assert.Equal("OnEnable", child.calls[^1]);
    }

    [Fact]
    public void An_object_made_inactive_wakes_only_when_first_activated()
    {
        Probe? probe = null;
        GameObject? go = null;
        var host = Fixture.Host(h =>
        {
            go = Fixture.Object(h, "sleeper");
            // The object is switched off before the component is added, so the probe belongs to an
            // inactive object from the start and not even Awake runs.
            go.SetActive(false);
            probe = go.AddComponent<Probe>();
        });
        host.Step();
        Assert.Empty(probe!.calls);
        go!.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], probe.calls);
    }

    [Fact]
    public void A_disabled_component_does_not_start_until_it_is_enabled()
    {
        Probe? probe = null;
        var host = Fixture.Host(h =>
        {
            probe = Fixture.Object(h, "p").AddComponent<Probe>();
            // Set during the build, before waking, so neither OnEnable nor OnDisable is noted.
            // Awake still runs, because it depends on the object being active and not on this
            // switch.
            probe.enabled = false;
        });
        host.Step(2);
        Assert.Equal(["Awake"], probe!.calls);
        probe.enabled = true;
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], probe.calls);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time()
    {
        Probe? probe = null;
        var host = Fixture.Host(h => probe = Fixture.Object(h, "p").AddComponent<Probe>());
        host.Step(60);
        // Sixty frames give 50 physics steps, five for every six frames. At half time scale the
        // same sixty frames give 25.
        Assert.Equal(50, probe!.calls.Count(c => c == "FixedUpdate"));
        host.Time.timeScale = 0.5f;
        probe.calls.Clear();
        host.Step(60);
        Assert.Equal(25, probe.calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_and_the_frame_goes_on_when_asked()
    {
        // The host is built directly because the fixture's helper takes no options, and this test
        // needs rethrowErrors off.
        var host = new HeadlessHost(
            [new Platform.Scenes.SceneBuilder("s", h =>
            {
                Fixture.Object(h, "bad").AddComponent<Thrower>();
                // Added after the thrower. Updates run in creation order, so an Update noted here
                // shows that the frame went on past the exception.
                Fixture.Object(h, "good").AddComponent<Probe>();
            })],
            new HostOptions { rethrowErrors = false }).Boot();
        host.Step();
        Assert.True(host.Log.Contains(Platform.Diagnostics.LogLevel.Error, "Thrower on 'bad' failed"));
        Assert.Contains("Update", host.World.FindObjectOfType<Probe>()!.calls);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
