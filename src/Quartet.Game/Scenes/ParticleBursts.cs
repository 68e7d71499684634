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
}
