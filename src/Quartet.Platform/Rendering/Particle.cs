using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>One live particle: where it is (in the system's simulation space), how it moves, its age and look at birth.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Min(1f, age / lifetime) : 1f;
}
