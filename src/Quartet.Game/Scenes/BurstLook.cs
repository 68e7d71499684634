using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes;

/// <summary>The timing a mechanic gives all its bursts: how long a burst lasts, how long a particle lives, and the share of its size it ends at.</summary>
internal readonly record struct BurstLook(float duration, ParticleRange lifetime, float endSize);
