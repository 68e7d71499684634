using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Pointer;

/// <summary>The world's pointer raycaster: the object of the first collider under the pointer, seen from the main camera.</summary>
internal sealed class ColliderRaycaster(GameHost host) : IPointerRaycaster
{
    /// <summary>World colliders come after interface elements.</summary>
    public int priority => 100;

    public bool TryHit(Vector2 screenPoint, out GameObject? hit, out Vector3 worldPoint)
    {
        hit = null;
        worldPoint = Vector3.Zero;
        var physics = host.FindSystem<PhysicsWorld>();
        var camera = physics is null ? null : Camera.Main(host);
        if (camera is null || !physics!.Raycast(camera.ScreenPointToRay(new Vector3(screenPoint, 0f)), out var h))
        {
            return false;
        }

        hit = h.collider.gameObject;
        worldPoint = h.point;
        return true;
    }
}
