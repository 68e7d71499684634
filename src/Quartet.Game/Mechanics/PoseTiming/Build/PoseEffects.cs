/*
 * Builds a two-layer particle burst on an object the caller supplies, running both layers through
 * one helper so that they share the same look, radius and starting angle.
 */
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>The star burst of a posed figure: golden sparks with a ring of white glints as its child effect.</summary>
internal static class PoseEffects
{
    private static readonly BurstLook Look = new(0.5f, new ParticleRange(0.5f, 0.9f), 0.1f);

    public static ParticleSystem StarBurst(GameObject go, Sprite star)
    {
        var fx = Burst(go, 28, PosePalette.Star, Color.FromHex("#FFF6C2"), speed: new(3f, 7f), size: new(0.35f, 0.7f), gravity: 0.4f);
        fx.sprite = star;
        var glints = new GameObject(go.Host, "Glints", go.transform);
        // The narrow speed range, 5 to 6, and zero gravity keep the glints at nearly the same
        // distance from the centre, so they read as a ring.
        var ring = Burst(glints, 16, Color.white, Color.FromHex("#FFD9F0"), speed: new(5f, 6f), size: new(0.18f, 0.3f), gravity: 0f);
        // Replaces the 60 that the helper gives both layers, so it has to come after the call.
        ring.shapeAngle = 90f;
        return fx;
    }

    private static ParticleSystem Burst(GameObject go, int count, Color from, Color to, ParticleRange speed, ParticleRange size, float gravity) =>
        ParticleBursts.Burst(go, Look, count, from, to, speed, size, gravity, radius: 0.3f, angle: 60f);
}
