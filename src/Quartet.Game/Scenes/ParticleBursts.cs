using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes;

/// <summary>
/// One-shot particle bursts, the kind every mechanic plays on a hit, a pickup or a win: a single burst of
/// <c>count</c> particles thrown out in a cone, tinted between two colours and shrinking as they fade, with
/// room for two bursts at once. Each mechanic passes its own timing and cone through <see cref="BurstLook"/>.
/// </summary>
internal static class ParticleBursts
{
    public static ParticleSystem Burst(GameObject go, BurstLook look, int count, Color from, Color to, ParticleRange speed, ParticleRange size, float gravity, float radius, float angle)
    {
        var fx = go.AddComponent<ParticleSystem>();
        fx.loop = false;
        fx.playOnAwake = false;
        fx.duration = look.duration;
        fx.startLifetime = look.lifetime;
        fx.startSpeed = speed;
        fx.startSize = size;
        fx.startColor = from;
        fx.startColorMax = to;
        fx.gravityModifier = gravity;
        fx.rateOverTime = 0f;
        fx.bursts = [new ParticleBurst(0f, count)];
        fx.shapeAngle = angle;
        fx.shapeRadius = radius;
        fx.simulationSpace = ParticleSimulationSpace.World;
        fx.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, look.endSize);
        fx.maxParticles = count * 2;
        return fx;
    }

    /// <summary>A soft-edged star with rounded points, white so that particles tint it.</summary>
    public static Sprite StarSprite(int size)
    {
        var pixels = new Color[size * size];
        var c = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var angle = MathF.Atan2(dy, dx) - (MathF.PI * 0.5f);
                var wave = MathF.Cos(2.5f * angle);
                var rim = c * (0.5f + (0.5f * wave * wave));
                var coverage = Math.Clamp(rim - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                pixels[(y * size) + x] = new Color(1f, 1f, 1f, coverage);
            }
        }

        return Sprite.Create(size, size, pixels);
    }
}
