using System.Numerics;

namespace Quartet.Platform.Physics;

/// <summary>A first touch of two solid colliders seen during a step; <see cref="normal"/> points from b toward a.</summary>
internal readonly record struct CollisionRecord(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity);
