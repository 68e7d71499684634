using System.Globalization;

namespace Quartet.Desktop.Output;

/// <summary>
/// Makes the calls that open and close the sound device on a thread of their own and waits for each a
/// bounded time: a sound server that stops answering (stopped, overloaded) can hold such a call for ever,
/// and the game must still start and exit. A call that overruns is left to end on its own thread; while it
/// runs no other call is made, since the sound library is not made for two at once.
/// </summary>
internal static class SoundDeviceCalls
{
    /// <summary>How long opening or closing the device may take; a healthy server answers in milliseconds.</summary>
    public static readonly TimeSpan limit = TimeSpan.FromSeconds(3);

    private static Task? overrun;

    /// <summary>The limit as the log lines say it: "3 s".</summary>
    public static string limitText => limit.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s";

    /// <summary>
    /// True when no earlier call is still running, after waiting up to the limit for one that overran (it
    /// may be ending now that its server has gone).
    /// </summary>
    public static bool Idle()
    {
        if (overrun is { } late && !((IAsyncResult)late).AsyncWaitHandle.WaitOne(limit))
        {
            return false;
        }

        overrun = null;
        return true;
    }

    /// <summary>
    /// Runs <paramref name="call"/> and says whether it ended within the limit. When it did not, it is left
    /// running and <paramref name="afterLateEnd"/> (if any) runs on its thread once it ends.
    /// </summary>
    public static bool Run(Action call, Action? afterLateEnd = null) => Finish(Start(call), afterLateEnd);

    /// <summary>Starts <paramref name="call"/> on its thread; <see cref="Finish"/> waits for it. No other call may be made in between.</summary>
    public static Task Start(Action call) =>
        Task.Factory.StartNew(call, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Waits up to the limit for <paramref name="task"/> (from <see cref="Start"/>) and says whether it ended
    /// in time; when it did not, it is left running as <see cref="Run"/> leaves it.
    /// </summary>
    public static bool Finish(Task task, Action? afterLateEnd = null)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (((IAsyncResult)task).AsyncWaitHandle.WaitOne(limit))
        {
            // Rethrows what the call threw, as a direct call would.
            task.GetAwaiter().GetResult();
            return true;
        }

        overrun = afterLateEnd is null ? task : task.ContinueWith(_ => afterLateEnd(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return false;
    }
}
