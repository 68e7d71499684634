using Quartet.Game.Autoplay;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PlushRunner.Bot;

/// <summary>
/// Plays a plush-runner level for three stars: holds the pointer down and drags sideways so that the toy
/// takes every cotton ball it can reach and misses every needle and pincushion, running through whichever
/// door of a design gate is on its way. It plans on lanes across the track: the nearest piece ahead decides
/// first, later ones break ties, and of the lanes left the one nearest the toy wins. On the ramp it steers
/// for the middle.
/// </summary>
public sealed class PlushRunnerBot : IMechanicBot, ILaneRater<PlushPiece>, IRunnerPlanner
{
    /// <summary>How far ahead of the toy the bot looks, in world units.</summary>
    public const float LookAhead = 36f;

    /// <summary>How fast the bot's finger moves across the screen, in pixels per second.</summary>
    public const float FingerSpeed = 2400f;

    /// <summary>How fast the bot counts on moving the toy sideways, in world units per second.</summary>
    public const float SideSpeed = 8f;

    private const int LaneCount = 23;
    private const float LaneStep = 0.5f;
    private const float Miss = -10f;
    private const float Margin = 0.3f;

    private readonly LanePlan plan = new(LaneCount, LaneStep);
    private readonly RunnerPlayLoop loop = new(FingerSpeed);
    private readonly List<PlushPiece> pieces = [];
    private Plush_Player_Movement? runner;
    private float trackEnd;
    private int next;

    // The plan being made: the toy's place, reach and forward speed.
    private float planZ;
    private float planX;
    private float planReach;
    private float planSpeed;

    /// <summary>The stars of the level, which is also its score.</summary>
    public int score => stars ?? 0;

    /// <summary>A plush level pays no money.</summary>
    public int reward => 0;

    public int? stars => runner is { isLive: true } ? runner.stars : null;

    /// <summary>The lane the bot steers for at the moment.</summary>
    public float targetX => loop.targetX;

    public void Begin(GameHost host, BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(host);
        runner = SameHost.Of(Plush_Player_Movement.Instance, host);
        loop.Begin(host);
        next = 0;
        pieces.Clear();
        var cotton = host.World.FindObjectsOfType<Plush_CottonBall>();
        for (var i = 0; i < cotton.Count; i++)
        {
            pieces.Add(Piece(cotton[i], true));
        }

        var obstacles = host.World.FindObjectsOfType<Plush_Obstacle>();
        for (var i = 0; i < obstacles.Count; i++)
        {
            pieces.Add(Piece(obstacles[i], false));
        }

        trackEnd = float.PositiveInfinity;
        var blocks = host.World.FindObjectsOfType<Plush_RampBlock>();
        for (var i = 0; i < blocks.Count; i++)
        {
            trackEnd = MathF.Min(trackEnd, blocks[i].transform.position.Z - 10f);
        }

        pieces.Sort(static (a, b) => a.z.CompareTo(b.z));
    }

    public void Play(BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        var steer = runner is { isLive: true } ? runner.drag : null;
        loop.Play(pointer, steer?.transform, runner is { isRunning: true }, this);
    }

    float IRunnerPlanner.Lane(Platform.Core.Transform steered)
    {
        var z = steered.position.Z;
        return z > trackEnd ? 0f : Plan(z, steered.localPosition.X);
    }

    private static PlushPiece Piece(Platform.Core.Component piece, bool good)
    {
        var bounds = piece.GetComponent<Collider>()?.bounds;
        var x = bounds?.center.X ?? piece.transform.position.X;
        var half = bounds?.extents.X ?? 1f;
        return new PlushPiece(piece.transform.position.Z, x, half, good, piece);
    }

    /// <summary>The lane to steer for, given the toy's forward position and its current sideways place.</summary>
    private float Plan(float toyZ, float currentX)
    {
        next = LanePlan.FirstAhead(pieces, next, toyZ, 3f);
        planZ = toyZ;
        planX = currentX;
        planReach = ToyReach();
        planSpeed = MathF.Max(1f, runner!.GetComponent<AutoMove>()?.direction.Z ?? 10f);
        return plan.Choose(pieces, next, toyZ, LookAhead, currentX, this);
    }

    float ILaneRater<PlushPiece>.Value(in PlushPiece piece, float x) => Value(piece, x, planReach, planX, (piece.z - planZ) / planSpeed);

    /// <summary>
    /// What heading for lane <paramref name="x"/> from <paramref name="currentX"/> does at <paramref name="piece"/>,
    /// reached in <paramref name="seconds"/>: a cotton ball taken, a limb lost (the deeper the touch, the worse),
    /// or nothing. A lane on the far side of an obstacle that there is no time to get around counts as a hit.
    /// </summary>
    private static float Value(PlushPiece piece, float x, float reach, float currentX, float seconds)
    {
        var gap = MathF.Abs(x - piece.x) - piece.halfWidth;
        if (piece.good)
        {
            // Closer to the middle of a cotton ball is a surer catch.
            return gap < reach * 0.6f ? 1f - (MathF.Max(gap, 0f) * 0.01f) : 0f;
        }

        var danger = piece.halfWidth + reach + Margin;
        if (gap < reach + Margin)
        {
            return Miss - (danger - MathF.Abs(x - piece.x));
        }

        var crosses = (currentX < piece.x) != (x < piece.x) || MathF.Abs(currentX - piece.x) < danger;
        var late = seconds < (MathF.Abs(x - currentX) / SideSpeed) + 0.25f;
        return crosses && late ? Miss : 0f;
    }

    /// <summary>
    /// Half the toy's width with its arms, in world units, at the size it is growing or shrinking to (the size a
    /// change animates toward, so that a plan does not depend on which moment of the animation a frame shows).
    /// </summary>
    private float ToyReach()
    {
        var model = runner!.meshObject?.transform;
        var limbs = runner.GetComponent<Plush_Player_LimbController>();
        var scale = limbs is not null
            ? (limbs.minScaleFactor + ((limbs.maxScaleFactor - limbs.minScaleFactor) * Math.Clamp(limbs.scaleAmount, 0f, 1f))) / 10f
            : model is null ? 1f : model.localScale.X / 10f;
        return 1.35f * scale;
    }
}
