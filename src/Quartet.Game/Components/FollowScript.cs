using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Game.Components;

/// <summary>
/// Trails another object smoothly along the chosen world axes at fixed offsets, and keeps its own world x
/// inside [−<see cref="XClamp"/>, <see cref="XClamp"/>] every frame (so an <see cref="XClamp"/> of 0 pins x at 0).
/// When no object is given it follows the first child of the object tagged <see cref="objTag"/>.
/// </summary>
public sealed class FollowScript : Behaviour
{
    public bool XAxis;
    public bool YAxis;
    public bool ZAxis;

    /// <summary>The object followed.</summary>
    public GameObject? FollowingObject;

    /// <summary>Tag of the object whose first child is followed when <see cref="FollowingObject"/> is empty.</summary>
    public string objTag = "Iron";

    public float XOffset;
    public float YOffset;
    public float ZOffset;

    /// <summary>Half-width of the band the follower's world x is kept in.</summary>
    public float XClamp;

    /// <summary>Smoothing time in seconds.</summary>
    public float dampening;

    private Vector3 velocity;

    protected override void Start()
    {
        if (FollowingObject is null && FindWithTag(objTag) is { } tagged && tagged.transform.childCount > 0)
        {
            FollowingObject = tagged.transform.GetChild(0).gameObject;
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (FollowingObject is not null)
        {
            var f = FollowingObject.transform.position;
            if (XAxis)
            {
                Step(transform.position with { X = f.X + XOffset }, dt);
            }

            if (YAxis)
            {
                Step(transform.position with { Y = f.Y + YOffset }, dt);
            }

            if (ZAxis)
            {
                Step(transform.position with { Z = f.Z + ZOffset }, dt);
            }
        }

        var p = transform.position;
        p.X = p.X < -XClamp ? -XClamp : p.X > XClamp ? XClamp : p.X;
        transform.position = p;
    }

    private void Step(Vector3 target, float dt) =>
        transform.position = Vectors.SmoothDamp(transform.position, target, ref velocity, dampening, dt);
}
