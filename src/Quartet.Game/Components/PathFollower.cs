using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Paths;

namespace Quartet.Game.Components;

/// <summary>
/// Carries its object along a path at a constant speed: each frame the travelled distance grows by speed ×
/// scaled frame time (so slow motion slows it) and the object is placed at the path's point and turned to
/// its orientation there. A little before the end (0.1 short of the length) it stops for good and raises
/// <see cref="OnReachEnd"/> once. While <see cref="move"/> is off it holds the object at its distance.
/// </summary>
public sealed class PathFollower : Behaviour
{
    /// <summary>How far before the path's length the follow ends.</summary>
    public const float EndMargin = 0.1f;

    /// <summary>The path to follow; the follower does nothing without one.</summary>
    public SmoothPath? pathComponent;

    /// <summary>How distances past the ends are read.</summary>
    public PathEndMode endOfPathInstruction = PathEndMode.Loop;

    /// <summary>World units per second along the path.</summary>
    public float speed = 5f;

    /// <summary>Keeps the roll at <see cref="eulerOffset"/>.z and adds the offset's x and y to pitch and yaw.</summary>
    public bool zConstant = true;

    /// <summary>Added to the path's point.</summary>
    public Vector3 posOffset;

    /// <summary>Degrees, applied when <see cref="zConstant"/> is on.</summary>
    public Vector3 eulerOffset;

    public float distanceTravelled;

    /// <summary>
    /// The travelled distance when this frame's move began: with <see cref="distanceTravelled"/> it spans the
    /// stretch of path the object covered in the frame, however long the frame was.
    /// </summary>
    public float frameStartDistance { get; private set; }

    /// <summary>While true the travelled distance advances.</summary>
    public bool move = true;

    /// <summary>Set once the end was reached; from then on the follower does nothing.</summary>
    public bool hasReachedEnd;

    /// <summary>Raised once, when the end is reached.</summary>
    public EventHook OnReachEnd = new();

    private Action? pathListener;
    private SmoothPath? listenedPath;

    // The end's log line, made at the start under the object's name then: the end is reached in play.
    private string reachEndText = string.Empty;
    private string? reachEndName;

    protected override void Start()
    {
        MakeReachEndText();
        if (pathComponent is null)
        {
            return;
        }

        pathListener ??= OnPathChanged;
        pathComponent.changed.AddListener(pathListener);
        listenedPath = pathComponent;
    }

    protected override void Update()
    {
        frameStartDistance = distanceTravelled;
        var path = pathComponent;
        if (path is null || hasReachedEnd)
        {
            return;
        }

        if (move)
        {
            distanceTravelled += speed * Time.deltaTime;
        }

        transform.SetPositionAndRotation(
            path.PointAt(distanceTravelled, endOfPathInstruction) + posOffset,
            path.RotationAt(distanceTravelled, endOfPathInstruction));
        if (zConstant)
        {
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X + eulerOffset.X, e.Y + eulerOffset.Y, eulerOffset.Z);
        }

        if (distanceTravelled >= path.length - EndMargin)
        {
            move = false;
            hasReachedEnd = true;
            OnReachEnd.Invoke();
            if (reachEndName != gameObject.name)
            {
                MakeReachEndText();
            }

            Host.Log.Info(reachEndText);
        }
    }

    protected override void OnDestroy()
    {
        if (listenedPath is not null && pathListener is not null)
        {
            listenedPath.changed.RemoveListener(pathListener);
        }
    }

    private void MakeReachEndText()
    {
        reachEndName = gameObject.name;
        reachEndText = "On Reach End" + reachEndName;
    }

    private void OnPathChanged()
    {
        if (pathComponent is not null)
        {
            distanceTravelled = pathComponent.ClosestDistance(transform.position);
        }
    }
}
