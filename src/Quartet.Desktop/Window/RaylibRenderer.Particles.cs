using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>Particle systems and crowds' bursts as camera-facing quads, one batch per system or burst.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>The particles of the burst being drawn, worked out from its seed; grown to the largest burst once.</summary>
    private Particle[] burstParticles = [];

    private void DrawParticles(ParticleSystem system) => DrawQuads(system, system.Particles, system.transform.lossyScale.Y, inWorld: false);

    private void DrawBurst(SeededBursts bursts, int slot)
    {
        if (burstParticles.Length < bursts.particlesPerBurst)
        {
            burstParticles = new Particle[bursts.particlesPerBurst];
        }

        var n = bursts.Fill(slot, burstParticles);
        DrawQuads(bursts.look!, burstParticles.AsSpan(0, n), bursts.ScaleOf(slot), inWorld: true);
    }

    /// <summary>Quads for <paramref name="particles"/> in <paramref name="look"/>'s sprite, size and colour; positions already in world space when <paramref name="inWorld"/>, else in the look's simulation space.</summary>
    private void DrawQuads(ParticleSystem look, ReadOnlySpan<Particle> particles, float scale, bool inWorld)
    {
        var tex = textures.Get(look.sprite?.texture ?? softDisc);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            look.Look(in particles[i], out var size, out var color);
            var p = Mirror(inWorld ? particles[i].position : look.WorldPosition(in particles[i]));
            var r = viewRight * (size * scale * 0.5f);
            var u = viewUp * (size * scale * 0.5f);
            Colour(color);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(p.X - r.X - u.X, p.Y - r.Y - u.Y, p.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(p.X + r.X - u.X, p.Y + r.Y - u.Y, p.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(p.X + r.X + u.X, p.Y + r.Y + u.Y, p.Z + r.Z + u.Z);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(p.X - r.X + u.X, p.Y - r.Y + u.Y, p.Z - r.Z + u.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }
}
