using System.Numerics;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Components;

/// <summary>
/// Walks a figure through <see cref="waypoints"/>, one after another, facing where it goes with its running
/// animation on. With a physics body it is pushed at each waypoint by velocity; without one it moves
/// directly, scattered around the last waypoint. Arriving (closer than 1 unit, strictly) at the last one stops
/// it and uses the route up. In bridge mode it walks without physics while facing <see cref="endPoint"/> and
/// ends in a hanging pose. Walking with no route stops at once with a logged error.
/// </summary>
public sealed class Waypoints : Behaviour
{
    public const string RunningParameter = "isRunning";
    public const string HangingState = "HB_Hanging Idle";

    /// <summary>World positions to visit, in order.</summary>
    public List<Vector3> waypoints = [];

    /// <summary>World units per second.</summary>
    public float speed;

    /// <summary>Walking switch; cleared on arrival at the last waypoint.</summary>
    public bool canMove;

    public bool isBridge;

    /// <summary>What the figure faces in bridge mode.</summary>
    public Transform? endPoint;

    private int current;
    private float WPradius = 1f;
    private float spread = 5f;
    private Rigidbody? rb;
    private Animator? anim;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        anim = GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (!canMove)
        {
            if (IsLive(rb))
            {
                rb!.velocity = Vector3.Zero;
            }

            return;
        }

        if (waypoints.Count == 0)
        {
            canMove = false;
            anim?.SetBool(RunningParameter, false);
            Host.Log.Error($"Waypoints on '{name}': asked to walk with an empty route; stopped");
            return;
        }

        current = Math.Min(current, waypoints.Count - 1);
        if (anim is not null && !anim.GetBool(RunningParameter))
        {
            anim.SetBool(RunningParameter, true);
        }

        var pos = transform.position;
        if (Vector3.Distance(pos, waypoints[current]) < WPradius)
        {
            if (current >= waypoints.Count - 1)
            {
                Arrive();
                return;
            }

            current++;
        }

        var goal = waypoints[current];
        if (isBridge)
        {
            if (IsLive(rb))
            {
                Destroy(rb!);
            }

            rb = null;
            transform.position = Vectors.MoveTowards(pos, goal, speed * Time.deltaTime);
            if (endPoint is not null)
            {
                transform.LookAt(endPoint.position);
            }

            return;
        }

        if (IsLive(rb))
        {
            rb!.velocity = Vectors.Normalized(goal - pos) * speed;
        }
        else
        {
            var target = goal;
            if (current == waypoints.Count - 1)
            {
                target += new Vector3(Random.Range(-spread, spread), 0f, Random.Range(-spread, spread));
            }

            transform.position = Vectors.MoveTowards(pos, target, speed * Time.deltaTime);
        }

        transform.LookAt(goal, Vector3.UnitY);
    }

    private void Arrive()
    {
        canMove = false;
        current = 0;
        waypoints.Clear();
        anim?.SetBool(RunningParameter, false);
        if (!isBridge)
        {
            return;
        }

        transform.localEulerAngles = new Vector3(0f, transform.localEulerAngles.Y, 0f);
        if (transform.childCount > 0)
        {
            transform.GetChild(0).localEulerAngles = new Vector3(90f, 0f, 0f);
        }

        anim?.Play(HangingState);
    }
}
