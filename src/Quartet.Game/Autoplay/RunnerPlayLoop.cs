using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Autoplay;

/// <summary>
/// The play loop of a runner bot: while the runner can be steered the finger presses, then each frame slides
/// toward the lane the bot's planner chooses; while it cannot (before the run, on the ramp, after the end)
/// the finger is lifted; while the level is not playing nothing happens.
/// </summary>
internal sealed class RunnerPlayLoop
{
    private readonly DragFinger finger;
    private GameHost? host;

    /// <param name="fingerSpeed">How fast the finger moves across the screen, in pixels per second.</param>
    public RunnerPlayLoop(float fingerSpeed)
    {
        finger = new DragFinger(fingerSpeed);
    }

    /// <summary>The lane the bot steers for at the moment.</summary>
    public float targetX { get; private set; }

    /// <summary>A new level in <paramref name="host"/>: the finger is up and the runner is steered straight.</summary>
    public void Begin(GameHost host)
    {
        this.host = host;
        finger.Begin(host);
        targetX = 0f;
    }

    /// <summary>
    /// One frame of play. <paramref name="steered"/> is the object the drag steering moves, or null when the
    /// level is not being played; <paramref name="canSteer"/> says whether the steering takes the finger now.
    /// </summary>
    public void Play<TPlanner>(BotPointer pointer, Transform? steered, bool canSteer, TPlanner planner)
        where TPlanner : IRunnerPlanner
    {
        var cam = host is null ? null : Camera.Main(host);
        if (steered is null || cam is null)
        {
            return;
        }

        if (!canSteer)
        {
            DragFinger.Lift(pointer);
            return;
        }

        if (!finger.isHolding)
        {
            finger.Hold(pointer, cam, steered.position);
            return;
        }

        targetX = planner.Lane(steered);
        finger.SlideToward(pointer, cam, targetX);
    }
}
