using System.Numerics;
using Quartet.Game.Autoplay;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PoseTiming.Play;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Mechanics.PoseTiming.Bot;

/// <summary>
/// Plays a pose-timing level: watches the marker and taps the middle of the screen as soon as it stands
/// inside a target's window (the marker shows its can-tap colour) or the coming frame's move will carry it
/// into the window, and never while it is only near one.
/// The early-tapping variant taps as the marker comes within reach of a target but before the window
/// opens, which a player is warned against: it loses the level.
/// </summary>
public sealed class PoseTimingBot : IMechanicBot
{
    private readonly bool tapsEarly;
    private readonly List<Strut_Element> figures = [];
    private GameHost? host;
    private Strut_Marker? marker;
    private Strut_LevelController? level;
    private int posed;

    /// <param name="tapsEarly">Tap too early (near a target, outside its window) instead of inside the window.</param>
    public PoseTimingBot(bool tapsEarly = false)
    {
        this.tapsEarly = tapsEarly;
    }

    /// <summary>Figures posed by the bot's taps.</summary>
    public int score => posed;

    /// <summary>A pose level pays no money.</summary>
    public int reward => 0;

    /// <summary>A won level always shows three stars; a level not won shows none.</summary>
    public int? stars => level is { isLive: true, won: true } ? Strut_LevelController.WinStars : null;

    public void Begin(GameHost host, BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
        marker = SameHost.Of(Strut_Marker.Instance, host);
        level = SameHost.Of(Strut_LevelController.Instance, host);
        posed = 0;
        figures.Clear();
        figures.AddRange(host.World.FindObjectsOfType<Strut_Element>());
    }

    public void Play(BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        if (host is null || marker is null || !marker.isLive || pointer.isDown)
        {
            return;
        }

        var at = marker.transform.position;
        for (var i = 0; i < figures.Count; i++)
        {
            var f = figures[i];
            if (!f.isLive || !f.isTarget || !f.playable)
            {
                continue;
            }

            var inWindow = f.InTriggerArea || Reaches(f);
            var near = Vector3.Distance(f.transform.position, at) <= Strut_Element.EarlyTapDistance;
            if (tapsEarly ? near && !inWindow : inWindow)
            {
                pointer.Tap(new Vector2(host.Screen.width * 0.5f, host.Screen.height * 0.5f));
                if (inWindow)
                {
                    posed++;
                }

                return;
            }
        }
    }

    /// <summary>Whether the marker's move in the coming frame (at this frame's length and time scale) meets the figure's window.</summary>
    private bool Reaches(Strut_Element figure)
    {
        if (marker!.pathFollower is not { move: true } follower)
        {
            return false;
        }

        var from = follower.distanceTravelled;
        var to = from + (follower.speed * host!.Time.unscaledDeltaTime * host.Time.timeScale);
        return figure.TapWindow(marker).Meets(from, to);
    }
}
