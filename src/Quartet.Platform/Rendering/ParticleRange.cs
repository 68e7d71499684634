namespace Quartet.Platform.Rendering;

/// <summary>A particle setting picked at random between two values for each new particle (a plain number means both).</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);
}
