/*
 * Draws a sprite as a single textured quad, placed around its pivot in local space and then taken
 * through the item's world matrix and the mirror.
 */
using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>Sprites as textured quads in the world, blended over the meshes.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private void DrawSprite(in DrawItem item, SpriteRenderer sr)
    {
        var sprite = sr.sprite!;
        var tex = textures.Get(sprite.texture);
        var s = sprite.size;
        // The pivot is a fraction of the size: pivot (0.5, 0) and size (2, 4) span (-1, 0) to (1,
        // 4).
        var lo = -sprite.pivot * s;
        var hi = lo + s;
        // Flipping swaps texture coordinates only, so the picture turns over inside the same
        // rectangle, not about the pivot.
        float u0 = sr.flipX ? 1f : 0f, u1 = 1f - u0;
        float vTop = sr.flipY ? 1f : 0f, vBottom = 1f - vTop;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Colour(item.color);
        Corner(item.world, new Vector2(lo.X, lo.Y), u0, vBottom);
        Corner(item.world, new Vector2(hi.X, lo.Y), u1, vBottom);
        Corner(item.world, new Vector2(hi.X, hi.Y), u1, vTop);
        Corner(item.world, new Vector2(lo.X, hi.Y), u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    private static void Corner(Matrix4x4 world, Vector2 local, float u, float v)
    {
        var p = Mirror(Vector3.Transform(new Vector3(local, 0f), world));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
