using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// The confetti of the stars panel: two bursts of paper strips in warm and cool colours, thrown up in
/// front of the camera and fluttering down. Playing the first plays both.
/// </summary>
internal static class ShellConfetti
{
    public static ParticleSystem Add(GameHost host, Transform parent)
    {
        var strip = Sprite.RoundedRect(24, 12, 3f, Color.white);
        var go = new GameObject(host, "Confetti", parent);
        var warm = Burst(go, strip, Color.FromHex("#FF4F8B"), Color.FromHex("#FFD23F"));
        go.AddComponent<CameraAnchored>();
        var child = new GameObject(host, "Confetti Cool", go.transform);
        Burst(child, strip, Color.FromHex("#4CC9F0"), Color.FromHex("#3DDC84"));
        return warm;
    }

    private static ParticleSystem Burst(GameObject go, Sprite strip, Color from, Color to)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.playOnAwake = false;
        p.loop = false;
        p.duration = 1f;
        p.rateOverTime = 0f;
        p.bursts = [new ParticleBurst(0f, 70), new ParticleBurst(0.25f, 40)];

        // Room for both bursts and no more, made with the effect rather than at the level's end.
        p.maxParticles = 110;
        p.startLifetime = new ParticleRange(2.2f, 3.2f);
        p.startSpeed = new ParticleRange(6f, 10f);
        p.startSize = new ParticleRange(0.1f, 0.2f);
        p.startColor = from;
        p.startColorMax = to;
        p.gravityModifier = 0.45f;
        p.shapeDirection = Vector3.UnitY;
        p.shapeAngle = 38f;
        p.shapeRadius = 0.6f;
        p.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
        p.sprite = strip;
        return p;
    }
}
