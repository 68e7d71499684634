using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Physics;

/// <summary>
/// A body that moves further in one step than a trigger is deep still meets the trigger: the contact covers
/// the whole path since the last step, so what the body crosses fires once whatever the frame time.
/// </summary>
public sealed class SweptTriggerTests
{
    public static TheoryData<float, string> FrameTimes => new()
    {
        { 1f / 60f, "sphere" },
        { 1f / 10f, "sphere" },
        { 1f / 3f, "sphere" },
        { 1f / 60f, "capsule" },
        { 0.2f, "capsule" },
        { 1f / 3f, "capsule" },
        { 1f / 3f, "box" },
        { 1f / 3f, "spinning sphere" },
        { 1f / 10f, "spinning capsule" },
        { 1f / 3f, "spinning capsule" },
    };

    /// <summary>
    /// A runner carried by its transform at 30 units a second over thin gates: at ⅓ s it jumps 10 units a frame.
    /// A spinning runner also tumbles a turn a second, which still leaves its step mostly a straight move.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameTimes))]
    public void A_runner_moved_by_its_transform_enters_and_exits_every_thin_gate_once(float frameTime, string shape)
    {
        var gates = new List<ContactLog>();
        ContactLog? runnerLog = null;
        var host = Boot(frameTime, h =>
        {
            var runner = new GameObject(h, "runner");
            PhysicsScene.Body(runner, kinematic: true, gravity: false);
            switch (shape.Replace("spinning ", string.Empty, StringComparison.Ordinal))
            {
                case "sphere":
                    runner.AddComponent<SphereCollider>().radius = 0.5f;
                    break;
                case "capsule":
                    var capsule = runner.AddComponent<CapsuleCollider>();
                    capsule.radius = 0.5f;
                    capsule.height = 3f;
                    capsule.direction = 1;
                    break;
                default:
                    runner.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.2f);
                    break;
            }

            var mover = runner.AddComponent<TransformMover>();
            mover.velocity = new Vector3(0f, 0f, 30f);
            mover.turnsPerSecond = shape.StartsWith("spinning", StringComparison.Ordinal) ? 1f : 0f;
            runnerLog = runner.AddComponent<ContactLog>();
            for (var i = 0; i < 7; i++)
            {
                var gate = PhysicsScene.Box(h, "gate" + i, new Vector3(0f, 0f, 4f + (i * 5.3f)), new Vector3(4f, 4f, 0.3f), trigger: true);
                gates.Add(gate.AddComponent<ContactLog>());
            }
        });

        host.StepSeconds(2.5f);

        for (var i = 0; i < gates.Count; i++)
        {
            Assert.Equal(["enter:runner", "exit:runner"], gates[i].calls);
            Assert.Equal(1, runnerLog!.Count("enter:gate" + i));
        }
    }

    [Fact]
    public void A_gate_the_runner_ends_a_long_step_inside_is_entered_once_and_left_later()
    {
        ContactLog? gate = null;
        var host = Boot(1f / 3f, h =>
        {
            var runner = new GameObject(h, "runner");
            PhysicsScene.Body(runner, kinematic: true, gravity: false);
            runner.AddComponent<SphereCollider>().radius = 0.5f;
            runner.AddComponent<TransformMover>().velocity = new Vector3(0f, 0f, 3f);
            gate = PhysicsScene.Box(h, "gate", new Vector3(0f, 0f, 1.5f), new Vector3(4f, 4f, 1f), trigger: true).AddComponent<ContactLog>();
        });

        host.Step(2);
        Assert.Equal(["enter:runner"], gate!.calls);
        host.Step(3);
        Assert.Equal(["enter:runner", "exit:runner"], gate.calls);
    }

    [Fact]
    public void A_placement_jumps_and_touches_only_what_lies_at_the_new_place()
    {
        ContactLog? between = null;
        ContactLog? there = null;
        Rigidbody? body = null;
        var host = Boot(1f / 60f, h =>
        {
            var runner = new GameObject(h, "runner");
            body = PhysicsScene.Body(runner, kinematic: true, gravity: false);
            runner.AddComponent<SphereCollider>().radius = 0.5f;
            between = PhysicsScene.Box(h, "between", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 0.3f), trigger: true).AddComponent<ContactLog>();
            there = PhysicsScene.Box(h, "there", new Vector3(0f, 0f, 20f), new Vector3(4f, 4f, 2f), trigger: true).AddComponent<ContactLog>();
        });

        host.Step(2);
        body!.position = new Vector3(0f, 0f, 20f);
        host.Step(3);

        Assert.Empty(between!.calls);
        Assert.Equal(["enter:runner"], there!.calls);
    }

    /// <summary>
    /// A long bar tipping over about its foot, its body at the tip as the falling tree's is, turns 30 degrees a
    /// frame. Carried straight, its end pose would sweep a band below the foot it never reaches; it touches only
    /// what it really lies on, once, and nothing beside its path.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void A_bar_tipping_over_about_its_foot_touches_only_what_it_lands_on(float frameTime)
    {
        ContactLog? beside = null;
        ContactLog? under = null;
        var host = Boot(frameTime, h =>
        {
            var bar = new GameObject(h, "bar");
            PhysicsScene.Body(bar, kinematic: true, gravity: false);
            var box = bar.AddComponent<BoxCollider>();
            box.size = new Vector3(20f, 1f, 1f);
            box.center = new Vector3(-10f, 0f, 0f);
            bar.AddComponent<TipOver>();
            beside = PhysicsScene.Box(h, "beside", new Vector3(4f, -4.5f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<ContactLog>();
            under = PhysicsScene.Box(h, "under", new Vector3(0f, 12f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<ContactLog>();
        });

        host.Step(6);

        Assert.Empty(beside!.calls);
        Assert.Equal(["enter:bar"], under!.calls);
    }

    private static HeadlessHost Boot(float frameTime, Action<GameHost> build) =>
        new HeadlessHost([new SceneBuilder("swept", build), new SceneBuilder("empty", _ => { })], frameTime: frameTime).Boot();

    /// <summary>Moves its transform by velocity × frame time in every update, as the game's runners do, tumbling it about x if asked.</summary>
    private sealed class TransformMover : Behaviour
    {
        public Vector3 velocity;
        public float turnsPerSecond;

        protected override void Update()
        {
            transform.position += velocity * Time.deltaTime;
            transform.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, turnsPerSecond * 2f * MathF.PI * Time.deltaTime);
        }
    }

    /// <summary>Turns its transform about the world's origin by 30 degrees a frame, from lying along x to standing along y.</summary>
    private sealed class TipOver : Behaviour
    {
        private const float Length = 20f;
        private int frames;

        protected override void Awake() => Pose();

        protected override void Update()
        {
            frames = Math.Min(frames + 1, 3);
            Pose();
        }

        private void Pose()
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, frames * MathF.PI / 6f);
            transform.SetPositionAndRotation(Vector3.Transform(new Vector3(Length, 0f, 0f), turn), turn);
        }
    }
}
