/*
 * Draws a system's particles as quads spanned by the view's right and up vectors, which DrawWorld
 * must set first, in one batch under one texture.
 */
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>Particle systems as camera-facing quads, one batch per system.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private void DrawParticles(ParticleSystem system)
    {
        var tex = textures.Get(system.sprite?.texture ?? softDisc);
        var particles = system.Particles;
        // Only the Y scale counts, so particles stay square under uneven scaling.
        var scale = system.transform.lossyScale.Y;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            system.Look(in particles[i], out var size, out var color);
            var p = Mirror(system.WorldPosition(in particles[i]));
            // Half extents from the centre: size 2 at scale 3 reaches 3 units each way, a quad 6
            // wide.
            var r = viewRight * (size * scale * 0.5f);
            var u = viewUp * (size * scale * 0.5f);
            Colour(color);
            // V is 1 along the bottom edge, as texture rows run downwards.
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
