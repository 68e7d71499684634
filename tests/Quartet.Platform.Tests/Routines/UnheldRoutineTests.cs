using System.Collections;
using Quartet.Platform.Core;
using Quartet.Platform.Routines;

namespace Quartet.Platform.Tests.Routines;

/// <summary>
/// Routines started without a handle hand their record on to later ones: whatever way the first one ended,
/// the next must run from its own start, on its own component, and nothing of the first may run again.
/// </summary>
public sealed class UnheldRoutineTests
{
    public enum Ending
    {
        RanOut,
        StoppedAll,
        Deactivated,
        ComponentDestroyed,
        NeverStarted,
    }

    private sealed class Runner : Behaviour
    {
        public List<long> marks = [];

        public IEnumerator Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                marks.Add(Time.frameCount);
                yield return null;
            }
        }

        /// <summary>Waits in every way a record remembers (a nested iterator, scaled time, a held routine) before counting frames.</summary>
        public IEnumerator Busy(Routine other)
        {
            yield return Frames(1);
            yield return new WaitForSeconds(0.05f);
            yield return other;
            yield return Frames(100);
        }
    }

    [Theory]
    [InlineData(Ending.RanOut)]
    [InlineData(Ending.StoppedAll)]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.ComponentDestroyed)]
    [InlineData(Ending.NeverStarted)]
    public void A_routine_after_an_ended_one_runs_from_its_own_start(Ending ending)
    {
        Runner? a = null, b = null;
        var host = Fixture.Host(h =>
        {
            a = Fixture.Object(h, "a").AddComponent<Runner>();
            b = Fixture.Object(h, "b").AddComponent<Runner>();
        });
        host.Step();

        var held = b!.StartCoroutine(b.Frames(1000));
        if (ending == Ending.NeverStarted)
        {
            a!.gameObject.SetActive(false);
        }

        a!.RunCoroutine(ending == Ending.RanOut ? a.Frames(2) : a.Busy(held));
        host.Step(3);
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

        host.Step();
        var ranBefore = a.marks.Count;
        b.marks.Clear();
        var start = host.Time.frameCount;
        b.RunCoroutine(b.Frames(3));
        host.Step(4);

        // The unheld one marks at once and in the next two frames; the held one marks in every frame after.
        Assert.Equal([start, start + 1, start + 1, start + 2, start + 2, start + 3, start + 4], b.marks);
        Assert.Equal(ranBefore, a.marks.Count);
        Assert.False(held.isDone);

        // A component's StopAllCoroutines ends its own unheld routines and not the record's earlier owner's.
        b.RunCoroutine(b.Frames(10));
        a.StopAllCoroutines();
        b.marks.Clear();
        host.Step();
        Assert.Equal(2, b.marks.Count);
        b.StopAllCoroutines();
        host.Step();
        Assert.DoesNotContain(host.Time.frameCount, b.marks);
        Assert.True(held.isDone);
    }
}
