using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>Keeps its object under the pointer while the pointer is held, at its own depth from the camera; its z stays.</summary>
public sealed class ObjectToMousePosition : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetMouseButton(0) || Camera.Main(Host) is not { } cam)
        {
            return;
        }

        var p = Input.mousePosition;
        var own = transform.position;
        var depth = MathF.Abs(own.Z - cam.transform.position.Z);
        var w = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, depth));
        transform.position = new Vector3(w.X, w.Y, own.Z);
    }
}
