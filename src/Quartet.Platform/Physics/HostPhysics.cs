using Quartet.Platform.Hosting;

namespace Quartet.Platform.Physics;

/// <summary>Attaches the physics world to the host: <c>host.Physics</c>, made on first use.</summary>
public static class HostPhysics
{
    extension(GameHost host)
    {
        public PhysicsWorld Physics => host.GetSystem(static h => new PhysicsWorld(h));
    }
}
