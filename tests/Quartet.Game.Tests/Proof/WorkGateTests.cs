/*
 * Checks how WorkGate stops and restarts work running on another thread. The worker side calls
 * Enter, then Pass again and again, and Leave at the end; the controlling side calls Hold to stop
 * it and Release to let it go on, with or without an allowance of bytes. Hold's result tells
 * whether any work ran since the last hold. The allowance counts the whole process's allocations,
 * which is why the class belongs to the collection that runs apart from other tests.
 */
using Quartet.Game.Proof;

namespace Quartet.Game.Tests.Proof;

[Collection(ProcessAllocationCollection.Name)]
public sealed class WorkGateTests
{
    /// <summary>
    /// An upper limit only: the waits end as soon as their condition holds, so just a failing test
    /// takes this long.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(20);

    [Fact]
    public void A_hold_stops_the_worker_at_its_next_pass_until_the_gate_is_released()
    {
        var gate = new WorkGate();
        using var worker = new Worker(gate, bytesAPass: 0);
        // More than ten passes show that the worker is already looping, so the hold stops running
        // work and not a thread that has yet to start.
        Assert.True(SpinWait.SpinUntil(() => worker.passes > 10, Long));

        Assert.True(gate.Hold(Long));
        var held = worker.passes;
        // The pause gives a worker that had not really stopped time to make another pass and
        // change the count.
        Thread.Sleep(50);
        Assert.Equal(held, worker.passes);
        Assert.True(gate.isHeld);

        gate.Release(allowedBytes: null);
        Assert.True(SpinWait.SpinUntil(() => worker.passes > held, Long));
        Assert.True(gate.Hold(Long));
    }

    [Fact]
    public void A_hold_with_no_work_since_the_last_one_says_nothing_ran()
    {
        var gate = new WorkGate();
        Assert.False(gate.Hold(Long));
        gate.Release(allowedBytes: null);
        Assert.False(gate.Hold(Long));
    }

    [Fact]
    public void A_release_with_an_allowance_holds_the_gate_again_once_that_much_is_allocated()
    {
        var gate = new WorkGate();
        // Holding the gate before the worker exists keeps it waiting at Enter, so it allocates
        // nothing until the release sets the allowance.
        Assert.False(gate.Hold(Long));
        using var worker = new Worker(gate, bytesAPass: 64 << 10);
        // The allowance is 1,048,576 bytes and each pass allocates a little over 65,536, so about
        // sixteen passes use it up.
        gate.Release(allowedBytes: 1 << 20);

        Assert.True(SpinWait.SpinUntil(() => gate.isHeld, Long));
        Assert.True(gate.Hold(Long));
        var held = worker.passes;
        Thread.Sleep(50);
        Assert.Equal(held, worker.passes);
        // Without this, a worker that never got through the gate would also have an unchanging
        // count and pass the check above.
        Assert.InRange(held, 1, long.MaxValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_worker_waiting_at_a_held_gate_gives_up_when_its_work_is_cancelled(bool entered)
    {
        var gate = new WorkGate();
        gate.Hold(Long);
        using var cancel = new CancellationTokenSource();
        using var ready = new ManualResetEventSlim();
        var waiting = Task.Run(() =>
        {
            if (!entered)
            {
                ready.Set();
                gate.Enter(cancel.Token);
                return;
            }

            // The gate was held above, so it has to be released before this thread can enter and
            // go on to wait in Pass instead of Enter.
            gate.Release(allowedBytes: null);
            gate.Enter(cancel.Token);
            try
            {
                // The wait is zero because this thread is itself the worker inside the gate: it
                // cannot reach Pass until Hold returns, so a longer wait would only run out.
                gate.Hold(TimeSpan.Zero);
                ready.Set();
                gate.Pass(cancel.Token);
            }
            finally
            {
                gate.Leave();
            }
        });
        Assert.True(ready.Wait(Long));
        // Ready is set just before the blocking call, so this pause lets the task get into its
        // wait before the cancel.
        Thread.Sleep(20);
        cancel.Cancel();

        Assert.ThrowsAny<OperationCanceledException>(() => waiting.GetAwaiter().GetResult());
        Assert.True(gate.isHeld);
    }

    /// <summary>Passes the gate in a loop on a thread of its own, allocating as much at each pass, until disposed.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Thread thread;
        /// <summary>
        /// Written by the worker's thread and read by the test's, hence the Interlocked access on
        /// both sides.
        /// </summary>
        private long count;

        public Worker(WorkGate gate, int bytesAPass)
        {
            thread = new Thread(() =>
            {
                try
                {
                    gate.Enter(stop.Token);
                    try
                    {
                        while (true)
                        {
                            gate.Pass(stop.Token);
                            // KeepAlive uses the array, so the allocation that the allowance is
                            // measured by cannot be optimised away.
                            GC.KeepAlive(new byte[bytesAPass]);
                            Interlocked.Increment(ref count);
                        }
                    }
                    finally
                    {
                        gate.Leave();
                    }
                }
                catch (OperationCanceledException)
                {
                }
            }) { IsBackground = true };
            thread.Start();
        }

        public long passes => Interlocked.Read(ref count);

        public void Dispose()
        {
            // The order matters: the cancel wakes a worker even when it is waiting at a held gate,
            // the join waits for it to leave, and only then is the token source it was using
            // disposed.
            stop.Cancel();
            thread.Join();
            stop.Dispose();
        }
    }
}
