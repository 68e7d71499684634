/*
 * Creates particle systems on a given game object, one factory method per effect. Each factory
 * passes its own count, colours, speeds, sizes, gravity, radius and angle through Make, which adds
 * the shared Look and calls ParticleBursts.Burst. A change to Look therefore reaches all five
 * effects, while a factory's own numbers affect that effect alone.
 */
using System.Numerics;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The particle effects of the plush runner: fur and cotton fluff when a limb bursts, sparkles, stars, colour bursts and confetti.</summary>
internal static class PlushEffects
{
    private static readonly BurstLook Look = new(0.6f, new ParticleRange(0.5f, 1.1f), 0.15f);

    public static ParticleSystem Fluff(GameObject go, Color fur) => Make(go, 60, fur, PlushPalette.Cotton, new(4f, 10f), new(0.35f, 0.8f), 0.6f, 0.5f, 90f);

    /// <summary>
    /// Gravity is negative only here, so it acts against the direction it has in the other effects.
    /// </summary>
    public static ParticleSystem Sparkle(GameObject go) => Make(go, 24, Color.FromHex("#FFF6A8"), Color.FromHex("#FFFFFF"), new(1.5f, 4f), new(0.12f, 0.3f), -0.2f, 1f, 80f);

    public static ParticleSystem Stars(GameObject go) => Make(go, 30, Color.FromHex("#FFD23F"), Color.FromHex("#FFF3B0"), new(2f, 6f), new(0.2f, 0.45f), 0.4f, 0.6f, 60f);

    public static ParticleSystem Burst(GameObject go, int count, Color from, Color to, float radius) => Make(go, count, from, to, new(3f, 7f), new(0.25f, 0.55f), 0.5f, radius, 85f);

    public static ParticleSystem Confetti(GameObject go)
    {
        var fx = Make(go, 60, Color.FromHex("#FF5C8A"), Color.FromHex("#5CC8FF"), new(6f, 12f), new(0.2f, 0.45f), 1.4f, 1.5f, 35f);
        // Confetti overrides two settings on the returned system, so these lines must stay after
        // Make; the other factories return what Burst set up.
        fx.playOnAwake = true;
        fx.shapeDirection = Vector3.UnitY;
        return fx;
    }

    private static ParticleSystem Make(GameObject go, int count, Color from, Color to, ParticleRange speed, ParticleRange size, float gravity, float radius, float angle) =>
        ParticleBursts.Burst(go, Look, count, from, to, speed, size, gravity, radius, angle);
}
