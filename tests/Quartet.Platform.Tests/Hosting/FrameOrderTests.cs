/*
 * Checks the order and timing of a host's frame: the cap on a long frame, pointer input before
 * updates, and the fixed order of the systems that run after the updates. Small components record
 * what reaches them, Counter the physics steps and Button3D its calls with their frame numbers,
 * while AfterUpdateProbe, set as the host's probe, lists the owners of the AfterUpdate phase. The
 * tests step the host and then read these records.
 */
using System.Numerics;
using Quartet.Platform.Animation;
using Quartet.Platform.Audio;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Haptics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Pointer;
using Quartet.Platform.Rendering;
using Quartet.Platform.Tests.Physics;

namespace Quartet.Platform.Tests.Hosting;

/// <summary>Rules of the frame that game code counts on.</summary>
public sealed class FrameOrderTests
{
    [Theory]
    [InlineData(5f, 1f / 3f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(0.1f, 0.1f)]
    public void A_long_frame_counts_as_a_third_of_a_second_at_most_for_game_time_and_physics(float real, float counted)
    {
        Counter counter = null!;
        var host = Fixture.Host(h => counter = Fixture.Object(h, "counter").AddComponent<Counter>());
        // A first step gets the counter going, so the differences below belong to the measured
        // frame alone.
        host.Step();
        var before = (host.Time.time, counter.steps);

        host.RunFrame(real);

        Assert.Equal(counted, host.Time.unscaledDeltaTime, 5);
        Assert.Equal(counted, host.Time.deltaTime, 5);
        Assert.Equal(counted, host.Time.time - before.time, 4);
        // Time left over from earlier frames can add or hold back a step, hence one either way:
        // with a fixed step of 0.02, a third of a second gives 16, so 15 to 17 would pass.
        Assert.InRange(counter.steps - before.steps, (int)(counted / host.Time.fixedDeltaTime) - 1, (int)(counted / host.Time.fixedDeltaTime) + 1);
    }

    [Fact]
    public void A_press_reaches_its_object_before_the_updates_of_the_same_frame()
    {
        Button3D button = null!;
        var host = PhysicsSceneWithCamera(h => button = h);
        host.Script!.PointerDown(540, 960);
        host.Step();
        host.Script.PointerUp();
        host.Step();

        // Two frames have run and the press came in the first, so its number is one below the
        // current count.
        var frame = host.Time.frameCount - 1;
        // The space in the suffix keeps frame 1 from matching frame 11.
        Assert.Equal([$"down {frame}", $"update {frame}"], button.calls.Where(c => c.EndsWith($" {frame}", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_after_update_systems_run_in_their_declared_order_whatever_order_they_were_made_in(int rotation)
    {
        Action<GameHost>[] make =
        [
            static h => _ = RenderWorld.For(h),
            static h => _ = h.Physics,
            static h => _ = AnimatorSystem.For(h),
            static h => _ = h.Haptics,
            static h => _ = h.Audio,
        ];
        var host = Fixture.Host(h =>
        {
            for (var i = 0; i < make.Length; i++)
            {
                // Each rotation moves the starting point by two: rotation 1 makes the systems in
                // the order 2, 3, 4, 0, 1 of the list.
                make[(i + (rotation * 2)) % make.Length](h);
            }
        });
        var probe = new AfterUpdateProbe();
        // Set after booting, so that the list holds the systems of a single frame.
        host.Probe = probe;
        host.Step();
        Assert.Equal([typeof(AudioSystem), typeof(HapticsLibrary), typeof(AnimatorSystem), typeof(PhysicsWorld), typeof(RenderWorld)], probe.ran);
    }

    private static HeadlessHost PhysicsSceneWithCamera(Action<Button3D> found) => PhysicsScene.Boot(h =>
    {
        _ = h.Pointer;
        var cam = new GameObject(h, "camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        found(PhysicsScene.Box(h, "button", Vector3.Zero, Vector3.One).AddComponent<Button3D>());
    });

    private sealed class AfterUpdateProbe : IFrameProbe
    {
        public List<Type> ran { get; } = [];

        public void Passed(FramePhase phase, object? owner)
        {
            if (phase == FramePhase.AfterUpdate)
            {
                ran.Add(owner!.GetType());
            }
        }
    }

    private sealed class Counter : Component
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    /// <summary>Notes its press and each update with the frame it came in.</summary>
    private sealed class Button3D : Component, IPointerDownHandler
    {
        public List<string> calls = [];

        public void OnPointerDown(PointerEventData eventData) => calls.Add($"down {Time.frameCount}");

        protected override void Update() => calls.Add($"update {Time.frameCount}");
    }
}
