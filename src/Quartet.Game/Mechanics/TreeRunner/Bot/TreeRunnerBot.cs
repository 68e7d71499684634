using Quartet.Game.Autoplay;
using Quartet.Game.Components;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.TreeRunner.Bot;

/// <summary>
/// Plays a tree-runner level: holds the pointer down and drags sideways so that the tree goes through the
/// doorway that leaves it bigger, around obstacles and over pallets. It plans on a few lanes across the
/// track: the nearest piece ahead decides first, later pieces break ties, and of the lanes left the one
/// nearest the tree wins.
/// </summary>
public sealed class TreeRunnerBot : IMechanicBot, ILaneRater<TreePiece>, IRunnerPlanner
{
    /// <summary>How far ahead of the tree the bot looks, in world units.</summary>
    public const float LookAhead = 80f;

    /// <summary>How fast the bot's finger moves across the screen, in pixels per second.</summary>
    public const float FingerSpeed = 2600f;

    private const int LaneCount = 11;
    private const float LaneStep = 2f;
    private const float Loss = -10f;

    private readonly LanePlan plan = new(LaneCount, LaneStep);
    private readonly RunnerPlayLoop loop = new(FingerSpeed);
    private readonly List<TreePiece> pieces = [];
    private Grove_TreeController? tree;
    private int next;

    // The plan being made: the tree's radius and growth.
    private float planRadius;
    private float planGrowth;

    public int score => tree?.savedTrees ?? 0;

    public int reward => Grove_TreeController.Reward(score);

    /// <summary>A tree level ends on the score panel, without stars.</summary>
    public int? stars => null;

    /// <summary>The lane the bot steers for at the moment.</summary>
    public float targetX => loop.targetX;

    public void Begin(GameHost host, BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(host);
        tree = SameHost.Of(Grove_TreeController.Instance, host);
        loop.Begin(host);
        next = 0;
        pieces.Clear();
        var gates = host.World.FindObjectsOfType<ChoiceGate>();
        for (var i = 0; i < gates.Count; i++)
        {
            pieces.Add(new TreePiece(gates[i].transform.position.Z, 0f, 0f, gates[i], null, null, null));
        }

        var obstacles = host.World.FindObjectsOfType<Grove_Obstacle>();
        for (var i = 0; i < obstacles.Count; i++)
        {
            pieces.Add(Touchable(obstacles[i], obstacles[i], null));
        }

        var pallets = host.World.FindObjectsOfType<Grove_Pallette>();
        for (var i = 0; i < pallets.Count; i++)
        {
            pieces.Add(Touchable(pallets[i], null, pallets[i]));
        }

        pieces.Sort(static (a, b) => a.z.CompareTo(b.z));
    }

    public void Play(BotPointer pointer)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        var steer = tree is { isLive: true } ? tree.dragMove : null;
        loop.Play(pointer, steer?.transform, steer is { isActiveAndEnabled: true }, this);
    }

    float IRunnerPlanner.Lane(Transform steered) => Plan(tree!.transform.position.Z, steered.localPosition.X);

    private static TreePiece Touchable(Component piece, Grove_Obstacle? obstacle, Grove_Pallette? pallet)
    {
        var collider = piece.GetComponent<Collider>();
        var bounds = collider?.bounds;
        var x = bounds?.center.X ?? piece.transform.position.X;
        var half = bounds?.extents.X ?? 1f;
        return new TreePiece(piece.transform.position.Z, x, half, null, obstacle, pallet, collider);
    }

    /// <summary>The lane to steer for, given the tree's forward position and its current sideways place.</summary>
    private float Plan(float treeZ, float currentX)
    {
        next = LanePlan.FirstAhead(pieces, next, treeZ, 4f);
        planRadius = TreeRadius();
        planGrowth = tree!.treeGrowthVal;
        return plan.Choose(pieces, next, treeZ, LookAhead, currentX, this);
    }

    float ILaneRater<TreePiece>.Value(in TreePiece piece, float x) => Value(piece, x, planRadius, planGrowth);

    /// <summary>What touching <paramref name="piece"/> from lane <paramref name="x"/> does: the growth it leaves, or a loss.</summary>
    private float Value(TreePiece piece, float x, float radius, float g)
    {
        if (piece.gate is { } gate)
        {
            if (MathF.Abs(x) < radius + 1f)
            {
                // Straddling the post between the doorways: which one fires is anyone's guess.
                return Loss / 2f;
            }

            var choice = gate.gateData[x < 0f ? 0 : 1];
            var result = tree!.Grown(choice.operation, choice.value);
            return choice.operation == ChoiceGate.MathOperations.sub && result == 0f ? Loss : result;
        }

        var touches = MathF.Abs(x - piece.x) < piece.halfWidth + radius + 0.8f;
        if (!touches)
        {
            return 0f;
        }

        if (piece.obstacle is { } obstacle)
        {
            if (obstacle.damageType == ChoiceGate.MathOperations.sub && g == 0f)
            {
                return obstacle.endRamp ? 0f : Loss;
            }

            return tree!.Grown(obstacle.damageType, obstacle.damageAmount) - g;
        }

        return tree!.Grown(ChoiceGate.MathOperations.add, Grove_Pallette.Feed) - g;
    }

    private float TreeRadius()
    {
        var c = tree!.treeCollider;
        if (c is null)
        {
            return 1.5f;
        }

        var e = c.bounds.extents;
        return MathF.Min(e.X, e.Z);
    }
}
