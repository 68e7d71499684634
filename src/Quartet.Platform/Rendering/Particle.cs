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

    // The colour at birth in four bytes, the precision the screen shows: a particle takes 40 bytes instead
    // of 52, and every effect's buffer (made up front so that emitting never allocates) shrinks with it.
    private uint packedColor;

    /// <summary>The colour at birth, each channel kept to 1/255 and limited to 0..1.</summary>
    public Color startColor
    {
        readonly get => new(
            (packedColor & 0xFF) / 255f,
            ((packedColor >> 8) & 0xFF) / 255f,
            ((packedColor >> 16) & 0xFF) / 255f,
            (packedColor >> 24) / 255f);
        set => packedColor = Channel(value.r) | (Channel(value.g) << 8) | (Channel(value.b) << 16) | (Channel(value.a) << 24);
    }

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Math.Min(1f, age / lifetime) : 1f;

    private static uint Channel(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
