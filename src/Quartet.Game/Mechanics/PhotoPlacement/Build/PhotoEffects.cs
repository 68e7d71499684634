/*
 * Builds the looping particle effects of the photo sets. Each public method has Loop add a
 * particle system to the object it is given and fill in the settings they share, then sets the
 * lifetime and emission angle itself. Nothing here stops an effect: the set builder adds
 * Frame_StopEffectOnShutter to the petals and dust objects for that.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The looping effects of the photo sets, all of which freeze when the shutter is pressed.</summary>
internal static class PhotoEffects
{
    /// <summary>Soft puffs rising from the teapot's spout.</summary>
    public static ParticleSystem Steam(GameObject go)
    {
        var fx = Loop(go, 7f, Color.FromHex("#FFFFFF"), new Color(1f, 1f, 1f, 0.7f), new ParticleRange(0.25f, 0.5f), new ParticleRange(0.12f, 0.22f), -0.05f, 0.05f, 12);
        fx.startLifetime = new ParticleRange(1.1f, 1.6f);
        fx.shapeAngle = 12f;
        // A puff grows from 0.6 to 1.6 times its start size over its life, so the largest, 0.22,
        // ends at about 0.35.
        fx.sizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
        return fx;
    }

    /// <summary>Petals and seeds drifting over the meadow.</summary>
    public static ParticleSystem Petals(GameObject go, float radius)
    {
        var fx = Loop(go, 5f, Color.FromHex("#FFB3CC"), Color.FromHex("#FFE680"), new ParticleRange(0.15f, 0.45f), new ParticleRange(0.1f, 0.18f), -0.01f, radius, 40);
        fx.startLifetime = new ParticleRange(5f, 8f);
        fx.shapeAngle = 80f;
        return fx;
    }

    /// <summary>Dust glinting in the sunbeam of the room's window.</summary>
    public static ParticleSystem DustMotes(GameObject go, float radius)
    {
        var fx = Loop(go, 8f, Color.FromHex("#FFF3C4"), new Color(1f, 1f, 1f, 0.8f), new ParticleRange(0.05f, 0.2f), new ParticleRange(0.05f, 0.1f), 0f, radius, 60);
        // At 8 particles a second and a mean life of 7 s about 56 are alive, just under the cap of
        // 60 given to Loop, so a higher rate needs a higher cap.
        fx.startLifetime = new ParticleRange(5f, 9f);
        fx.shapeAngle = 90f;
        return fx;
    }

    private static ParticleSystem Loop(GameObject go, float rate, Color from, Color to, ParticleRange speed, ParticleRange size, float gravity, float radius, int max)
    {
        var fx = go.AddComponent<ParticleSystem>();
        fx.loop = true;
        fx.playOnAwake = true;
        fx.duration = 4f;
        fx.startSpeed = speed;
        fx.startSize = size;
        fx.startColor = from;
        fx.startColorMax = to;
        fx.gravityModifier = gravity;
        fx.rateOverTime = rate;
        fx.shapeDirection = Vector3.UnitY;
        fx.shapeRadius = radius;
        // Particles already emitted keep their place in the world when the object moves.
        fx.simulationSpace = ParticleSimulationSpace.World;
        fx.maxParticles = max;
        return fx;
    }
}
