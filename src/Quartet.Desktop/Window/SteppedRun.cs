using Quartet.Platform.Hosting;

namespace Quartet.Desktop.Window;

/// <summary>
/// The game frames of a window run, each one fixed step long (<see cref="FramePacer"/>): for every frame
/// the window draws it plays the steps owed, draws only the last of them, and stops at the run's end
/// (its frames, the levels asked for, or a stalled bot). The first drawn frame plays the first two game
/// frames, so that the window opens on the level and not on the boot scene that loads it. Likewise a
/// scene loaded at the end of the last frame played is never drawn before its own first frame.
/// </summary>
internal sealed class SteppedRun
{
    private readonly GameHost host;
    private readonly GameSession session;
    private readonly FramePacer pacer;
    private readonly long frames;

    /// <summary>The last frame played ended by loading a scene, whose first frame has not been played yet.</summary>
    private bool sceneUnplayed;

    public SteppedRun(GameHost host, GameSession session, FramePacer pacer, long frames)
    {
        this.host = host;
        this.session = session;
        this.pacer = pacer;
        this.frames = frames;
    }

    /// <summary>Game frames played so far.</summary>
    public long frame { get; private set; }

    /// <summary>True once the run has played what it was asked to.</summary>
    public bool over => frame >= frames || session.levelsDone;

    /// <summary>Called before the run's last frame is played (and drawn).</summary>
    public Action? beforeLastFrame { get; set; }

    /// <summary>
    /// Plays the game frames owed for a drawn frame that took <paramref name="realSeconds"/>, with
    /// <paramref name="renderer"/> drawing the last of them; returns how many were played (0: draw the
    /// same moment again).
    /// </summary>
    public int Advance(float realSeconds, IFrameRenderer? renderer)
    {
        var steps = pacer.StepsFor(realSeconds);
        if (frame == 0)
        {
            // The first frame shown is the second played: the first scene's first frame is played undrawn,
            // for the boot scene only picks the level and hands over to it at the end of that frame.
            steps = Math.Max(steps, 1) + 1;
        }
        else if (steps == 0 && sceneUnplayed)
        {
            // Drawing the same moment again would show the new scene before its Start calls have written
            // what it shows (the money, the level number): its first frame is played a little early instead.
            steps = 1;
        }

        var played = 0;
        for (; played < steps && !over; played++, frame++)
        {
            var last = frame == frames - 1;
            host.Renderer = played == steps - 1 || last ? renderer : null;
            if (last)
            {
                beforeLastFrame?.Invoke();
            }

            session.BeforeFrame();
            var loads = host.Scenes.loadCount;
            host.RunFrame(pacer.step);
            sceneUnplayed = host.Scenes.loadCount != loads;
        }

        host.Renderer = renderer;
        return played;
    }
}
