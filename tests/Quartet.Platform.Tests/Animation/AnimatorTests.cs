/*
 * Runs small animator controllers in a headless host and checks states, time and posed transforms
 * after a known number of frames or seconds. Many tests share the controller and object tree from
 * Figure, whose linear curves let the expected pose be worked out from the time; the others build
 * a controller for one special case. A parameter change or Play is followed by a step before the
 * result is read, because the asserts look at what a frame produced.
 */
using System.Numerics;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// A figure with a child "arm/hand" and a "badge": Idle (loops, bobs the figure), Wave (1 s, turns the
    /// arm 0→90°, moves the hand, hides the badge after half a second) entered on trigger "wave" or bool
    /// "happy", back to Idle when Wave ends; Jump on int "jumps" > 2.
    /// </summary>
    private static (HeadlessHost host, Animator animator, Transform arm, Transform hand, GameObject badge) Figure()
    {
        // The empty path aims the curve at the animator's own object, which peaks at 0.2 halfway
        // through the one-second loop.
        var idle = new AnimationClip("idle") { loop = true }
            .SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 0.2f), new Keyframe(1, 0)));
        var wave = new AnimationClip("wave")
            .SetCurve("arm", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("arm/hand", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 1, 1, 3))
            .SetCurve("arm/hand", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0, 1, 1, 2))
            .SetActiveKeys("badge", (0f, true), (0.5f, false));
        var jump = new AnimationClip("jump") { length = 2f };
        var c = new AnimatorController { name = "figure" };
        c.AddParameter("wave", AnimatorControllerParameterType.Trigger);
        c.AddParameter("happy", AnimatorControllerParameterType.Bool);
        c.AddParameter("jumps", AnimatorControllerParameterType.Int);
        // Idle is added first and is the state the tests expect to start in; nothing else here
        // marks it as the default.
        var sIdle = c.AddState("Idle", idle);
        var sWave = c.AddState("Wave", wave);
        var sJump = c.AddState("Jump", jump);
        // Two separate transitions make either parameter enough by itself to enter Wave.
        sIdle.AddTransition(sWave).AddCondition(AnimatorConditionMode.If, 0, "wave");
        sIdle.AddTransition(sWave).AddCondition(AnimatorConditionMode.If, 0, "happy");
        sWave.AddTransition(sIdle, hasExitTime: true);
        c.AddAnyStateTransition(sJump).AddCondition(AnimatorConditionMode.Greater, 2, "jumps");

        // The callback fills these in and the tuple below copies them, so the scene has to be
        // built before Fixture.Host returns.
        Animator animator = null!;
        Transform arm = null!, hand = null!;
        GameObject badge = null!;
        var host = Fixture.Host(h =>
        {
            var root = new GameObject(h, "figure");
            arm = new GameObject(h, "arm", root.transform).transform;
            hand = new GameObject(h, "hand", arm).transform;
            badge = new GameObject(h, "badge", root.transform);
            animator = root.AddComponent<Animator>();
            animator.controller = c;
        });
        return (host, animator, arm, hand, badge);
    }

    [Fact]
    public void It_starts_in_the_default_state_and_a_trigger_moves_it_once_then_the_exit_time_brings_it_back()
    {
        var (host, animator, arm, _, _) = Figure();
        host.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("wave");
        host.Step();
        Assert.True(animator.IsInState("Wave"));
        // Taking the transition uses the trigger up, so it cannot fire again once the figure is
        // back in Idle.
        Assert.False(animator.GetBool("wave"));

        host.StepSeconds(0.5f);
        // Halfway through Wave the arm is near 45°, and the range leaves room for the frame
        // already stepped.
        Assert.InRange(arm.localEulerAngles.Z, 40f, 50f);
        // The two waits add up to 1.1 s, past the end of the one-second clip.
        host.StepSeconds(0.6f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_target_made_after_the_animator_started_is_found_when_its_state_is_first_posed()
    {
        var c = new AnimatorController { name = "late" };
        c.AddState("Idle", new AnimationClip("idle") { loop = true });
        // Both keys hold 5, so the pose is the same whatever time the state has reached.
        c.AddState("Late", new AnimationClip("late").SetCurve("late", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 5, 1, 5)));
        Animator animator = null!;
        var host = Fixture.Host(h =>
        {
            animator = new GameObject(h, "root").AddComponent<Animator>();
            animator.controller = c;
        });
        // This step runs before the child exists, so a target lookup done only once at the start
        // would miss it.
        host.Step();

        var late = new GameObject(host, "late", animator.transform).transform;
        animator.Play("Late");
        host.Step();

        Assert.Equal(5f, late.localPosition.X, 3);
        Assert.False(host.Log.Contains(LogLevel.Error, "late"));
    }

    [Fact]
    public void Bool_and_integer_conditions_choose_transitions_and_values_read_back()
    {
        var (host, animator, _, _, _) = Figure();
        animator.SetBool("happy", true);
        host.Step(2);
        Assert.True(animator.IsInState("Wave"));
        // Unlike a trigger, a bool keeps its value after the transition it caused.
        Assert.True(animator.GetBool("happy"));

        // Greater is strict: 2 does not lead to Jump, while 3 does, from whichever state is
        // current.
        animator.SetInteger("jumps", 2);
        host.Step();
        Assert.False(animator.IsInState("Jump"));
        animator.SetInteger("jumps", 3);
        host.Step();
        Assert.True(animator.IsInState("Jump"));
        Assert.Equal(3, animator.GetInteger("jumps"));
    }

    /// <summary>
    /// The angle is 90t and the hand's x is 1 + 2t, so 0.75 gives 67.5 and 2.5. The row at 0.5
    /// fixes the boundary: the badge is already off at the moment of its key.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0.25f, 22.5f, 1.5f, true)]
    [InlineData(0.75f, 67.5f, 2.5f, false)]
    [InlineData(0.5f, 45f, 2f, false)]
    public void Playing_a_state_at_a_normalized_time_with_speed_zero_poses_there_and_stays(float t, float angle, float handX, bool badgeOn)
    {
        var (host, animator, arm, hand, badge) = Figure();
        host.Step();
        // Speed goes to zero before Play, so the next frame poses at t without adding time to it.
        animator.speed = 0f;
        animator.Play("Wave", 0, t);
        host.Step();
        Assert.Equal(angle, arm.localEulerAngles.Z % 360f, 2);
        Assert.Equal(handX, hand.localPosition.X, 3);
        Assert.Equal(1f + t, hand.localScale.Y, 3);
        Assert.Equal(badgeOn, badge.activeSelf);

        host.Step(30);
        Assert.Equal(handX, hand.localPosition.X, 3);
        Assert.Equal(t, animator.normalizedTime, 3);
    }

    [Fact]
    public void Speed_scales_time_and_a_disabled_animator_holds_its_pose()
    {
        var (host, animator, _, hand, _) = Figure();
        host.Step();
        animator.speed = 2f;
        animator.Play("Wave", -1, 0f);
        host.Step();
        // A quarter second at double speed is half of Wave, which puts the hand at 1 + 2 × 0.5 =
        // 2.
        host.StepSeconds(0.25f);
        Assert.Equal(2f, hand.localPosition.X, 1);

        animator.enabled = false;
        // Had the animator kept running, this wait would cover a full second of the clip and end
        // Wave.
        host.StepSeconds(0.5f);
        Assert.Equal(2f, hand.localPosition.X, 1);
    }

    [Fact]
    public void A_looping_clip_wraps_and_plays_on()
    {
        var (host, animator, _, _, _) = Figure();
        host.Step();
        host.StepSeconds(2.5f);
        Assert.True(animator.IsInState("Idle"));
        // 2.5 s of a one-second loop lands on phase 0.5, the top of the bob, while normalizedTime
        // keeps counting whole loops and reads about 2.5.
        Assert.Equal(0.2f, animator.transform.localPosition.Y, 1);
        Assert.InRange(animator.normalizedTime, 2.4f, 2.6f);
    }

    [Fact]
    public void Unknown_parameters_and_states_log_one_error_each_and_change_nothing()
    {
        var (host, animator, _, _, _) = Figure();
        host.Step();
        animator.SetBool("nope", true);
        animator.SetBool("nope", true);
        // The trigger call names the same missing parameter, so it must share the single error
        // already logged for SetBool.
        animator.SetTrigger("nope");
        animator.Play("Nowhere");
        animator.Play("Nowhere", 0, 0.5f);
        host.Step();

        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("nope"));
        // The lines are gathered after GetBool, so reading an unknown parameter must not log a
        // second error either.
        var lines = host.Log.lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
        Assert.Single(lines, l => l.Contains("parameter 'nope'", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("state 'Nowhere'", StringComparison.Ordinal));
    }

    [Fact]
    public void Animators_evaluate_after_updates_and_before_late_updates()
    {
        var order = new List<string>();
        // The constant 5 marks the pose: within the one frame Update still reads 0 and LateUpdate
        // reads 5.
        var clip = new AnimationClip("x").SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 5, 1, 5));
        var c = new AnimatorController();
        c.AddState("S", clip);
        var host = Fixture.Host(h =>
        {
            var go = new GameObject(h, "o");
            var probe = go.AddComponent<OrderProbe>();
            probe.order = order;
            go.AddComponent<Animator>().controller = c;
        });
        host.Step();
        Assert.Equal(["update x=0", "late x=5"], order);
    }

    /// <summary>
    /// Records x in both phases of a frame; invariant formatting keeps the text the same under any
    /// culture.
    /// </summary>
    private sealed class OrderProbe : Component
    {
        public List<string> order = [];

        protected override void Update() => order.Add(FormattableString.Invariant($"update x={transform.localPosition.X}"));

        protected override void LateUpdate() => order.Add(FormattableString.Invariant($"late x={transform.localPosition.X}"));
    }

    [Fact]
    public void A_culling_animator_no_camera_sees_keeps_its_state_and_time_going_and_poses_once_a_camera_sees_it()
    {
        var (host, animator, arm, _, _) = Figure();
        var eye = new GameObject(host, "camera");
        eye.transform.position = new Vector3(0f, 0f, -10f);
        // The camera sits on the negative Z side, and a half turn points it away from the figure.
        eye.transform.rotation = Euler.ToQuaternion(0f, 180f, 0f);
        eye.AddComponent<Camera>();
        // The figure is made of bare transforms, so the cube gives a camera something to see.
        Primitives.Create(host, PrimitiveType.Cube, "body", animator.transform, Color.white);
        animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        host.Step();

        animator.SetTrigger("wave");
        host.StepSeconds(0.5f);
        Assert.True(animator.IsInState("Wave"));
        Assert.InRange(animator.normalizedTime, 0.4f, 0.6f);
        // State and time moved on to about half, yet the arm was not posed; otherwise it would be
        // near 45°.
        Assert.Equal(0f, arm.localEulerAngles.Z);

        // Turned towards the figure, the camera sees it and the pose catches up with the state's time.
        eye.transform.rotation = Quaternion.Identity;
        host.Step();
        Assert.InRange(arm.localEulerAngles.Z, 40f, 60f);

        animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        // With no active camera left, AlwaysAnimate has to keep the arm posing.
        eye.SetActive(false);
        host.Step(3);
        Assert.InRange(arm.localEulerAngles.Z, 45f, 70f);
    }

    /// <summary>
    /// A template whose animated part starts hidden (as a figure's target arrow does), copied twice: the copy
    /// shown in play poses its own part, while the template's part and the other copy's stay where they are.
    /// </summary>
    [Fact]
    public void A_hidden_part_of_a_copy_shown_in_play_animates_the_copy_s_own_objects()
    {
        var c = new AnimatorController { name = "bob" };
        // The path starts at the arrow, where the animator sits, not at the figure.
        c.AddState("Bob", new AnimationClip("bob") { loop = true }.SetCurve("pin", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 2)));
        GameObject template = null!, shown = null!, kept = null!;
        var host = Fixture.Host(h =>
        {
            template = GameObject.CreateTemplate(h, "figure");
            var arrow = new GameObject(h, "arrow", template.transform);
            new GameObject(h, "pin", arrow.transform);
            arrow.AddComponent<Animator>().controller = c;
            // Hidden before copying, so both copies start with a hidden arrow too.
            arrow.SetActive(false);
            shown = h.World.Instantiate(template);
            kept = h.World.Instantiate(template);
        });
        host.Step(10);

        var arrowOf = (GameObject figure) => figure.transform.Find("arrow")!.gameObject;
        arrowOf(shown).SetActive(true);
        host.StepSeconds(0.5f);

        Assert.InRange(arrowOf(shown).transform.Find("pin")!.localPosition.Y, 0.8f, 1.2f);
        Assert.Equal(0f, arrowOf(kept).transform.Find("pin")!.localPosition.Y);
        Assert.Equal(0f, arrowOf(template).transform.Find("pin")!.localPosition.Y);
    }
}
