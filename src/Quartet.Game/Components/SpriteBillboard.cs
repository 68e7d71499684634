using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>Turns its object every frame so that its forward axis points at the main camera, world up as up.</summary>
public sealed class SpriteBillboard : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main(Host) is { } cam)
        {
            transform.LookAt(cam.transform.position, Vectors.up);
        }
    }
}
