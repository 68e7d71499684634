using System.Numerics;
using Quartet.Game.Autoplay;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Generation;

/// <summary>
/// The poor play of a runner: holds the pointer down in the middle of the screen and never steers, so the
/// runner goes straight down the middle of the track. Scores and stars are read from the runner's own bot.
/// </summary>
public sealed class StraightRunBot(IMechanicBot runner) : IMechanicBot
{
    private GameHost? host;

    public string mechanic => runner.mechanic;

    public int score => runner.score;

    public int reward => runner.reward;

    public int? stars => runner.stars;

    public bool Recognises(GameHost host) => runner.Recognises(host);

    public void Begin(GameHost host, BotPointer pointer)
    {
        this.host = host;
        runner.Begin(host, pointer);
    }

    public void Play(BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (!pointer.isDown && host is not null)
        {
            pointer.Press(new Vector2(host.Screen.width * 0.5f, host.Screen.height * 0.25f));
        }
    }
}
