/*
 * Compares a tween body with the plain iterator it must match, by running both side by side in one
 * host. Host puts two Runners in one scene; one runs a Recorder, the other runs Iterated, and each
 * writes its start, progress and end with the frame number to its own log. Since both see the same
 * frame count and delta, the logs must be equal line for line. A last test covers a body that
 * refuses to start.
 */
using System.Collections;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Routines;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Routines;

/// <summary>
/// A tween body must move in exactly the frames and through exactly the values of the iterator it stands for:
/// set up and first advance in the starting frame, one advance a frame, the end in the frame after the
/// progress reached 1; and a body whose set-up refuses ends at once, without its end.
/// </summary>
public sealed class TweenBodyTests
{
    private const float Rate = 2.5f;

    private sealed class Recorder : TweenBody
    {
        private Runner? owner;
        private bool refuse;

        protected override float rate => Rate;

        protected override float deltaTime => owner!.delta;

        public Recorder Begin(Runner runner, bool refuseStart)
        {
            // Both fields are set before Restart because Starting, Apply, Ended and deltaTime read
            // them.
            owner = runner;
            refuse = refuseStart;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            owner!.log.Add($"start {owner.frame}");
            return !refuse;
        }

        protected override void Apply(float progress) => owner!.log.Add($"{owner.frame}: {progress}");

        protected override void Ended() => owner!.log.Add($"end {owner.frame}");
    }

    private sealed class Runner : Behaviour
    {
        public readonly RoutineBodies<Recorder> bodies = new(1);
        public readonly List<string> log = [];

        public long frame => Time.frameCount;

        public float delta => Time.deltaTime;

        /// <summary>The iterator a <see cref="Recorder"/> stands for.</summary>
        public IEnumerator Iterated()
        {
            log.Add($"start {frame}");
            var t = 0f;
            while (t < 1f)
            {
                // Progress is advanced before it is logged and is not clamped, so the last value
                // may lie above 1 and the body must report the same one.
                t += Time.deltaTime * Rate;
                log.Add($"{frame}: {t}");
                yield return null;
            }

            log.Add($"end {frame}");
        }
    }

    private static HeadlessHost Host(out Runner a, out Runner b)
    {
        Runner? ra = null, rb = null;
        var host = new HeadlessHost(
            [new SceneBuilder("fixture", h =>
            {
                ra = Fixture.Object(h, "a").AddComponent<Runner>();
                rb = Fixture.Object(h, "b").AddComponent<Runner>();
            })],
            HostOptions.ForTests).Boot();
        // Leaves both runners active in the same frame, so that the two routines can be started
        // together.
        host.Step();
        a = ra!;
        b = rb!;
        return host;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.37f)]
    public void A_tween_moves_in_the_frames_and_through_the_values_of_its_iterator_and_is_free_again_after(float timeScale)
    {
        var host = Host(out var a, out var b);
        host.Time.timeScale = timeScale;
        var body = a.bodies.Take();
        a.RunCoroutine(body.Begin(a, refuseStart: false));
        b.RunCoroutine(b.Iterated());
        // Enough for the slower case: with frames of 1/60 s, scale 0.37 adds about 0.0154 a frame
        // and reaches 1 after about 65 advances.
        host.Step(90);

        // Without this, two logs that both stopped halfway would pass as equal.
        Assert.Contains(b.log, l => l.StartsWith("end", StringComparison.Ordinal));
        // The progress is compared as text, so the sums must agree to the last digit and not just
        // nearly.
        Assert.Equal(b.log, a.log);
        Assert.False(body.isBusy);

        // Taken again, it starts from 0.
        a.log.Clear();
        b.log.Clear();
        a.RunCoroutine(a.bodies.Take().Begin(a, refuseStart: false));
        b.RunCoroutine(b.Iterated());
        host.Step(90);
        Assert.Equal(b.log, a.log);
    }

    [Fact]
    public void A_tween_whose_start_refuses_ends_in_its_first_step_without_moving_or_ending()
    {
        var host = Host(out var a, out _);
        var body = a.bodies.Take();
        a.RunCoroutine(body.Begin(a, refuseStart: true));
        host.Step(5);

        // The one line is the start: no progress and no end may follow a refusal, yet the body
        // must be free again.
        Assert.Single(a.log);
        Assert.StartsWith("start", a.log[0], StringComparison.Ordinal);
        Assert.False(body.isBusy);
    }
}
