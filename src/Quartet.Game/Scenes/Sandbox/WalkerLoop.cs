using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Gives the walker its round again whenever it has stopped for <see cref="pause"/> seconds, or at once on <see cref="Walk"/>.</summary>
public sealed class WalkerLoop : Behaviour
{
    public Waypoints? walker;

    public Vector3[] route = [];

    public float pause = 1f;

    private float idle;

    public void Walk()
    {
        if (walker is null || walker.canMove)
        {
            return;
        }

        walker.waypoints.Clear();
        walker.waypoints.AddRange(route);
        walker.canMove = true;
        idle = 0f;
    }

    protected override void Update()
    {
        if (walker is null || walker.canMove)
        {
            return;
        }

        idle += Time.deltaTime;
        if (idle >= pause)
        {
            Walk();
        }
    }
}
