/*
 * Checks in which frame coroutines and delayed calls by name run, by stepping a headless host
 * frame by frame. Make boots a scene with one Runner and takes the first step, so a test that uses
 * it begins in frame 1. The Runner's iterators write frame numbers into marks and its plain
 * methods raise invoked, and the tests compare both after a given number of steps. The expected
 * counts rest on 60 frames to a second.
 */
using System.Collections;
using Quartet.Platform.Core;
using Quartet.Platform.Routines;

namespace Quartet.Platform.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<long> marks = [];
        public int invoked;

        public IEnumerator Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                marks.Add(Time.frameCount);
                yield return null;
            }
        }

        /// <summary>
        /// Marks once before the wait and once after it, so one mark means still waiting and two
        /// mean resumed.
        /// </summary>
        public IEnumerator Wait(object wait)
        {
            marks.Add(Time.frameCount);
            yield return wait;
            marks.Add(Time.frameCount);
        }

        public IEnumerator Outer(IEnumerator inner)
        {
            yield return inner;
            // Negated to tell it from the marks of the inner iterator, which go into the same
            // list.
            marks.Add(-Time.frameCount);
        }

        public void Ping() => invoked++;

        /// <summary>A method with a result, called by name all the same (the result is dropped).</summary>
        public int Count() => ++invoked;
    }

    private static (Platform.Hosting.HeadlessHost host, Runner runner) Make()
    {
        Runner? r = null;
        var host = Fixture.Host(h => r = Fixture.Object(h, "r").AddComponent<Runner>());
        host.Step();
        return (host, r!);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_once_a_frame()
    {
        var (host, r) = Make();
        r.StartCoroutine(r.Frames(3));
        Assert.Equal([1L], r.marks);
        host.Step(3);
        Assert.Equal([1L, 2L, 3L], r.marks);
    }

    /// <summary>
    /// The frame count is seconds / scale * 60: 0.05 s at scale 0.05 lasts one real second, so 60
    /// frames. Looking one frame earlier as well shows that the wait does not end too soon.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 3)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.05f, 0.05f, 60)]
    public void Scaled_waits_stretch_with_the_time_scale(float seconds, float scale, int frames)
    {
        var (host, r) = Make();
        host.Time.timeScale = scale;
        r.StartCoroutine(r.Wait(new WaitForSeconds(seconds)));
        host.Step(frames - 1);
        Assert.Single(r.marks);
        host.Step();
        Assert.Equal(2, r.marks.Count);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        var (host, r) = Make();
        host.Time.timeScale = 0.05f;
        r.StartCoroutine(r.Wait(new WaitForSecondsRealtime(0.5f)));
        // At scale 0.05 a scaled wait of 0.5 s would take 600 frames; this one ends at the 30th.
        host.Step(29);
        Assert.Single(r.marks);
        host.Step();
        Assert.Equal(2, r.marks.Count);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame()
    {
        var (host, r) = Make();
        r.StartCoroutine(r.Wait(WaitForEndOfFrame.Instance));
        Assert.Single(r.marks);
        host.Step();
        Assert.Equal(2, r.marks.Count);
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        var (host, r) = Make();
        r.StartCoroutine(r.Outer(r.Frames(2)));
        // The inner iterator marks frames 1 and 2. In frame 3 it ends and the outer one resumes in
        // that same frame, hence -3.
        host.Step(2);
        Assert.Equal([1L, 2L, -3L], r.marks);
    }

    [Fact]
    public void Stopping_one_all_or_deactivating_ends_routines()
    {
        var (host, r) = Make();
        var a = r.StartCoroutine(r.Frames(100));
        r.StopCoroutine(a);
        host.Step();
        Assert.True(a.isDone);
        r.StartCoroutine(r.Frames(100));
        r.StopAllCoroutines();
        var b = r.StartCoroutine(r.Frames(100));
        r.gameObject.SetActive(false);
        // Activating the object again must not revive b, which ended when the object was
        // deactivated.
        r.gameObject.SetActive(true);
        r.marks.Clear();
        host.Step(3);
        Assert.Empty(r.marks);
        Assert.True(b.isDone);
    }

    [Fact]
    public void A_routine_ends_with_its_component()
    {
        var (host, r) = Make();
        var a = r.StartCoroutine(r.Frames(100));
        r.Destroy(r);
        // Destroy does not cut the routine off at once: it marks at its start and once more in the
        // first step, then no more.
        host.Step(2);
        Assert.True(a.isDone);
        Assert.Equal(2, r.marks.Count);
    }

    [Fact]
    public void A_method_is_called_by_name_after_a_scaled_delay()
    {
        var (host, r) = Make();
        r.Invoke(nameof(Runner.Ping), 0.1f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        // 0.1 s is six frames, so the checks after five and seven steps leave one frame of slack
        // on either side.
        host.Step(5);
        Assert.Equal(0, r.invoked);
        host.Step(2);
        Assert.Equal(1, r.invoked);
        r.Invoke(nameof(Runner.Count), 0f);
        host.Step();
        Assert.Equal(2, r.invoked);
        r.Invoke("NoSuchMethod", 0f);
        // The unknown name is logged by Invoke itself, before any further step, and does not
        // throw.
        Assert.True(host.Log.Contains(Platform.Diagnostics.LogLevel.Error, "NoSuchMethod"));
    }

    [Fact]
    public void Delayed_calls_by_name_reach_their_own_component_and_a_cancelled_or_fired_one_never_fires_again()
    {
        Runner? a = null, b = null;
        var host = Fixture.Host(h =>
        {
            a = Fixture.Object(h, "a").AddComponent<Runner>();
            b = Fixture.Object(h, "b").AddComponent<Runner>();
        });
        host.Step();

        // The call found for the type is shared; each record must still call the component that asked.
        a!.Invoke(nameof(Runner.Ping), 0f);
        b!.Invoke(nameof(Runner.Ping), 0.05f);
        b.Invoke(nameof(Runner.Ping), 0f);
        // Cancelling by name drops both of b's waiting calls, the one due now and the one due in
        // three frames.
        b.CancelInvoke(nameof(Runner.Ping));
        host.Step();
        Assert.Equal((1, 0), (a.invoked, b.invoked));

        // Later calls take the records of the fired and cancelled ones.
        b.Invoke(nameof(Runner.Ping), 0f);
        a.Invoke(nameof(Runner.Count), 0f);
        // Six steps go past the three frames of the cancelled 0.05 s call; had it survived, b
        // would count 2.
        host.Step(6);
        Assert.Equal((2, 1), (a.invoked, b.invoked));
        Assert.False(b.IsInvoking(nameof(Runner.Ping)));
    }
}
