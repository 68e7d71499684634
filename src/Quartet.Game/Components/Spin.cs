using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>Turns its object steadily about its own axes, in degrees per second of game time.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 degreesPerSecond = new(0f, 0f, 360f);

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
