using Quartet.Platform.Physics;

namespace Quartet.Platform.Hosting;

/// <summary>The host's physics world.</summary>
public partial class GameHost
{
    /// <summary>The physics world: bodies, colliders, contacts, ray casts and joints of this host.</summary>
    public PhysicsWorld Physics => GetSystem(static h => new PhysicsWorld(h));
}
