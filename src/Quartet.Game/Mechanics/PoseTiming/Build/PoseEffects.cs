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
        var ring = Burst(glints, 16, Color.white, Color.FromHex("#FFD9F0"), speed: new(5f, 6f), size: new(0.18f, 0.3f), gravity: 0f);
        ring.shapeAngle = 90f;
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

    private static ParticleSystem Burst(GameObject go, int count, Color from, Color to, ParticleRange speed, ParticleRange size, float gravity) =>
        ParticleBursts.Burst(go, Look, count, from, to, speed, size, gravity, radius: 0.3f, angle: 60f);
}
