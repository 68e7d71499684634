using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>Blob shadows as soft discs lying on the ground.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private void DrawShadow(in DrawItem item)
    {
        var tex = textures.Get(softDisc);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Colour(item.color);
        ShadowCorner(item.world, -0.5f, -0.5f, 0, 0);
        ShadowCorner(item.world, 0.5f, -0.5f, 1, 0);
        ShadowCorner(item.world, 0.5f, 0.5f, 1, 1);
        ShadowCorner(item.world, -0.5f, 0.5f, 0, 1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    private static void ShadowCorner(Matrix4x4 world, float x, float z, float u, float v)
    {
        var p = Mirror(Vector3.Transform(new Vector3(x, 0f, z), world));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
