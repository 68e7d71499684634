using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The particle effects of the tree runner: leaves on growth, chop dust on obstacles, wood chips on a crush.</summary>
internal static class TreeEffects
{
    private static readonly BurstLook Look = new(0.6f, new ParticleRange(0.6f, 1.2f), 0.1f);

    public static ParticleSystem Leaves(GameObject go) => Burst(go, 26, TreePalette.Leaf, Color.FromHex("#B6F07A"), speed: new(6f, 12f), size: new(0.6f, 1.2f), gravity: 1.1f, radius: 4f);

    public static ParticleSystem ChopDust(GameObject go) => Burst(go, 30, TreePalette.Dust, Color.FromHex("#EAD8B8"), speed: new(4f, 9f), size: new(0.8f, 1.6f), gravity: 0.5f, radius: 1.5f);

    public static ParticleSystem WoodChips(GameObject go)
    {
        // Big enough to read from the camera high above the row.
        var fx = Burst(go, 60, Color.FromHex("#D9A05B"), Color.FromHex("#F7E2B5"), speed: new(12f, 24f), size: new(2f, 4f), gravity: 2.2f, radius: 4f);
        fx.playOnAwake = true;

        // One burst, played once: room for it and no more.
        fx.maxParticles = 60;
        return fx;
    }

    private static ParticleSystem Burst(GameObject go, int count, Color from, Color to, ParticleRange speed, ParticleRange size, float gravity, float radius) =>
        ParticleBursts.Burst(go, Look, count, from, to, speed, size, gravity, radius, angle: 70f);
}
