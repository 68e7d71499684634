using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Keeps its object's world x and y inside a box after everything else has moved it.</summary>
public sealed class KeepInside : Behaviour
{
    public Vector2 min;
    public Vector2 max;

    protected override void LateUpdate()
    {
        var p = transform.position;
        var x = Math.Clamp(p.X, min.X, max.X);
        var y = Math.Clamp(p.Y, min.Y, max.Y);
        if (x != p.X || y != p.Y)
        {
            transform.position = new Vector3(x, y, p.Z);
        }
    }
}
