using Quartet.Game.Autoplay;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Proof;

/// <summary>
/// The poor play of a runner: after the start tap it never touches the screen again, so the runner keeps to
/// the lane it starts in and takes whatever stands there. The runner's own bot takes hold of the level and
/// reads the score and stars at the end; it never steers.
/// </summary>
public sealed class StraightRunBot : IMechanicBot
{
    private readonly IMechanicBot runner;

    /// <param name="runner">The runner mechanic's bot, whose start and end readings are used.</param>
    public StraightRunBot(IMechanicBot runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        this.runner = runner;
    }

    public int score => runner.score;

    public int reward => runner.reward;

    public int? stars => runner.stars;

    public void Begin(GameHost host, BotPointer pointer) => runner.Begin(host, pointer);

    public void Play(BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (pointer.isDown)
        {
            pointer.Release();
        }
    }
}
