namespace Quartet.Platform.Rendering;

/// <summary>A number of particles emitted at once, <paramref name="time"/> seconds into each cycle, repeated <paramref name="cycles"/> times every <paramref name="interval"/> seconds.</summary>
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f);
