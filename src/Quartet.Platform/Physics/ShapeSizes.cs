namespace Quartet.Platform.Physics;

/// <summary>Limits that keep degenerate collider sizes usable by the physics engine.</summary>
internal static class ShapeSizes
{
    /// <summary>The smallest edge or radius a shape is built with; zero-sized volumes become this thin.</summary>
    public const float Smallest = 1e-4f;
}
