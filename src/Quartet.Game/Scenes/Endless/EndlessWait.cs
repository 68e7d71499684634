using System.Diagnostics;
using System.Globalization;
using Quartet.Game.Generation;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Endless;

/// <summary>
/// The scene of a generated level whose proof is still running: gives the worker up to
/// <see cref="FrameWait"/> of each frame (so a run without a display, whose frames cost nothing, does not
/// race through thousands of them) and then loads the level's scene again, which now finds it made. Past
/// <see cref="EndlessLevels.WaitSeconds"/> of real time it gives up on the level and the scene plays a level
/// of the chain.
/// </summary>
public sealed class EndlessWait : Behaviour
{
    /// <summary>The longest a waiting frame waits for the worker.</summary>
    public static readonly TimeSpan FrameWait = TimeSpan.FromMilliseconds(1);

    /// <summary>The levels past the chain that this scene waits in.</summary>
    public EndlessLevels? owner;

    /// <summary>The work on the level.</summary>
    public Task<GeneratedLevel?>? task;

    /// <summary>The number of the level waited for.</summary>
    public int number;

    private readonly Stopwatch since = new();
    private bool reloading;

    protected override void Start()
    {
        since.Start();
        Host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"level {number}: waiting for its generated level to be proven"));
    }

    protected override void Update()
    {
        if (reloading || task is null || owner is null)
        {
            return;
        }

        if (WaitedOut(task) || since.Elapsed.TotalSeconds > EndlessLevels.WaitSeconds)
        {
            reloading = true;
            if (!task.IsCompleted)
            {
                owner.GiveUp(number);
            }

            Host.Scenes.LoadScene(Host.Scenes.activeSceneBuildIndex);
        }
    }

    /// <summary>True once <paramref name="work"/> has ended, well or not.</summary>
    private static bool WaitedOut(Task<GeneratedLevel?> work)
    {
        try
        {
            return work.Wait(FrameWait);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}
