/*
 * Runs routine bodies beside an iterator and follows them back to their pool. A Runner owns a pool
 * of Counter bodies: Take gives one out, Begin sets it up for a run, and RunCoroutine or
 * StartCoroutine runs it, with each step writing the frame number into the marks of the runner
 * given to Begin. The tests compare those marks, and use `isBusy` and the identity of the next
 * body taken to tell whether a finished one was freed.
 */
using System.Collections;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Routines;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Routines;

/// <summary>
/// Step-method routine bodies: they must run exactly as the iterator they stand for (first step at the start,
/// then once a frame or after their wait), and a body must be handed out again only once no routine can run it.
/// </summary>
public sealed class RoutineBodyTests
{
    /// <summary>
    /// What ends the routine in the reuse test. NeverStarted means that the runner's object was
    /// already inactive when the routine was asked for.
    /// </summary>
    public enum Ending
    {
        RanOut,
        StoppedAll,
        Deactivated,
        ComponentDestroyed,
        NeverStarted,
        Threw,
    }

    /// <summary>Marks the frame of each step; waits what it is told after its first step; runs a set number of steps.</summary>
    private sealed class Counter : RoutineBody
    {
        public Runner? owner;
        public int steps;
        public object? firstWait;
        public bool throwAtSecond;
        private int done;

        /// <summary>
        /// Sets every field again, because a reused body still holds the values of its last run; an
        /// old `done` would end the new run early. Returns itself so that the call can be passed
        /// straight to a start method.
        /// </summary>
        public Counter Begin(Runner runner, int n, object? wait = null, bool fail = false)
        {
            owner = runner;
            steps = n;
            firstWait = wait;
            throwAtSecond = fail;
            done = 0;
            return this;
        }

        protected override bool Step()
        {
            // One step is done at this point, so a failing body leaves one mark and throws before
            // it can add a second.
            if (throwAtSecond && done == 1)
            {
                throw new InvalidOperationException("step failed");
            }

            owner!.marks.Add(owner.frame);
            done++;
            if (done == 1)
            {
                // Set after the first step only, to match the iterator, which yields `firstWait`
                // once and null after that.
                wait = firstWait;
            }

            if (done >= steps)
            {
                // Called from inside the last step, before the body has reported its end, so a
                // callback can stop the routine that is running it.
                owner.onLast?.Invoke();
                return false;
            }

            return true;
        }
    }

    private sealed class Runner : Behaviour
    {
        public readonly RoutineBodies<Counter> counters = new(1);
        public List<long> marks = [];
        public Action? onLast;

        public long frame => Time.frameCount;

        /// <summary>The iterator a <see cref="Counter"/> stands for.</summary>
        public IEnumerator Iterated(int n, object? firstWait)
        {
            // With `n` at 4 this marks four times and yields three times; with 1 it marks once and
            // ends without yielding.
            for (var done = 1; ; done++)
            {
                marks.Add(Time.frameCount);
                if (done >= n)
                {
                    yield break;
                }

                yield return done == 1 ? firstWait : null;
            }
        }
    }

    private static HeadlessHost Host(out Runner a, out Runner b, bool rethrow = true)
    {
        // A lambda cannot capture out parameters, so the runners pass through these locals.
        Runner? ra = null, rb = null;
        var host = new HeadlessHost(
            [new SceneBuilder("fixture", h =>
            {
                ra = Fixture.Object(h, "a").AddComponent<Runner>();
                rb = Fixture.Object(h, "b").AddComponent<Runner>();
            }), new SceneBuilder("empty", _ => { })],
            HostOptions.ForTests with { rethrowErrors = rethrow }).Boot();
        // One frame runs before the runners are handed out. With `rethrow` false, a test can let a
        // step throw and carry on.
        host.Step();
        a = ra!;
        b = rb!;
        return host;
    }

    public static TheoryData<string> Waits => ["next frame", "seconds", "real seconds", "end of frame"];

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_body_steps_in_the_same_frames_as_the_iterator_it_stands_for(string kind)
    {
        var host = Host(out var a, out var b);
        // At half speed a scaled wait of 0.05 seconds takes 0.1 real seconds, so the two kinds of
        // timed wait end at different moments.
        host.Time.timeScale = 0.5f;
        // Builds a new timed wait on each call, so the body and the iterator do not share one.
        object? Wait() => kind switch
        {
            "seconds" => new WaitForSeconds(0.05f),
            "real seconds" => new WaitForSecondsRealtime(0.05f),
            "end of frame" => WaitForEndOfFrame.Instance,
            _ => null,
        };

        var body = a.counters.Take();
        a.RunCoroutine(body.Begin(a, 4, Wait()));
        b.RunCoroutine(b.Iterated(4, Wait()));
        host.Step(12);
        Assert.Equal(4, b.marks.Count);
        Assert.Equal(b.marks, a.marks);
        Assert.False(body.isBusy);
    }

    [Theory]
    [InlineData(Ending.RanOut, false)]
    [InlineData(Ending.StoppedAll, false)]
    [InlineData(Ending.StoppedAll, true)]
    [InlineData(Ending.Deactivated, false)]
    [InlineData(Ending.Deactivated, true)]
    [InlineData(Ending.ComponentDestroyed, false)]
    [InlineData(Ending.NeverStarted, false)]
    [InlineData(Ending.NeverStarted, true)]
    [InlineData(Ending.Threw, false)]
    public void A_body_is_handed_out_again_once_its_routine_has_ended_whatever_ended_it(Ending ending, bool held)
    {
        var host = Host(out var a, out var b, rethrow: false);
        if (ending == Ending.NeverStarted)
        {
            a.gameObject.SetActive(false);
        }

        // RanOut ends with its second step, during the next frame. The others get 100 steps, far
        // more than the test runs, so only the chosen ending can finish them.
        var first = a.counters.Take().Begin(a, ending == Ending.RanOut ? 2 : 100, fail: ending == Ending.Threw);
        if (held)
        {
            a.StartCoroutine(first);
        }
        else
        {
            a.RunCoroutine(first);
        }

        host.Step();

        // While it runs, a second run gets a body of its own.
        if (ending is not (Ending.RanOut or Ending.NeverStarted or Ending.Threw))
        {
            // The three endings left out are already over by now, so their body may be free and
            // Take could rightly return it. Here the first body is still running and must not be
            // given out.
            var second = a.counters.Take();
            Assert.NotSame(first, second);
            b.RunCoroutine(second.Begin(b, 1));
        }

        switch (ending)
        {
            case Ending.StoppedAll:
                a.StopAllCoroutines();
                break;
            case Ending.Deactivated:
                a.gameObject.SetActive(false);
                break;
            case Ending.ComponentDestroyed:
                a.Destroy(a);
                break;
        }

        host.Step(2);
        Assert.False(first.isBusy);
        // Noted before the next Take, so an unchanged count at the end shows that the body was
        // reused and no new one made.
        var made = a.counters.count;
        var again = a.counters.Take();
        Assert.Same(first, again);
        // The second body may have left a mark here, which would spoil the comparison below.
        b.marks.Clear();
        var start = host.Time.frameCount;
        b.RunCoroutine(again.Begin(b, 2));
        host.Step(2);
        // The first step runs inside RunCoroutine, while the frame count is still `start`, and the
        // second in the frame after it.
        Assert.Equal([start, start + 1], b.marks);
        Assert.Equal(made, a.counters.count);
    }

    [Fact]
    public void A_body_whose_last_step_stops_its_own_routine_is_not_freed_again_while_a_later_run_holds_it()
    {
        var host = Host(out var a, out var b);
        var first = a.counters.Take();
        Counter? retaken = null;

        // The last step stops every routine of its component, its own too. Later in the same frame another
        // routine takes the body just freed; dropping the stopped record at the frame's end must leave it busy.
        a.onLast = a.StopAllCoroutines;
        IEnumerator TakeNext()
        {
            yield return null;
            retaken = a.counters.Take();
            // Ten steps outlast the two frames run below, so the body must still be busy when it
            // is checked.
            a.RunCoroutine(retaken.Begin(a, 10));
        }

        // Started before TakeNext, so that its last step has freed the body by the time TakeNext
        // asks for one in that frame.
        a.RunCoroutine(first.Begin(a, 2));
        b.RunCoroutine(TakeNext());
        host.Step(2);
        Assert.Same(first, retaken);
        Assert.True(first.isBusy);
        // A body wrongly freed a second time would be handed out here while its later run is still
        // using it.
        Assert.NotSame(first, a.counters.Take());
    }
}
