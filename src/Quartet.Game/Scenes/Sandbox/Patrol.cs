/*
 * Steers towards one end point each frame and swaps ends on arrival, driving the rigidbody if
 * there is one and the transform otherwise.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Walks its kinematic body back and forth between two points at a steady speed.</summary>
public sealed class Patrol : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public float speed = 1f;

    private Rigidbody? rb;
    private bool outward = true;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        var goal = outward ? to : from;
        var pos = transform.position;
        var left = goal - pos;
        // Within 0.05 counts as arrived; the direction is taken again at once, so no frame is
        // spent heading for the old goal.
        if (left.Length() < 0.05f)
        {
            outward = !outward;
            left = (outward ? to : from) - pos;
        }

        // Normalising a zero vector gives NaN, so the body stands still when both end points
        // coincide with its position.
        var v = left.LengthSquared() > 1e-8f ? Vector3.Normalize(left) * speed : Vector3.Zero;
        if (IsLive(rb))
        {
            rb!.velocity = v;
        }
        else
        {
            transform.position = pos + (v * Time.deltaTime);
        }
    }
}
