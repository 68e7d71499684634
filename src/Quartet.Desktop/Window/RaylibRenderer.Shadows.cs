using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>Blob shadows as soft discs lying on the ground, the ones in view drawn together.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>Half the diagonal of the unit quad a shadow is drawn on.</summary>
    private const float ShadowReach = 0.7072f;

    /// <summary>Every blob shadow in view, in one batch of the soft-disc texture.</summary>
    private void DrawShadows(ReadOnlySpan<DrawItem> items)
    {
        var begun = false;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.kind != DrawItemKind.Shadow || !view.Sphere(item.world.Translation, ShadowReach * ViewCulling.MaxScale(in item.world), out _))
            {
                continue;
            }

            if (!begun)
            {
                begun = true;
                Rlgl.SetTexture(textures.Get(softDisc).Id);
                Rlgl.Begin(DrawMode.Quads);
            }

            Colour(item.color);
            ShadowCorner(item.world, -0.5f, -0.5f, 0, 0);
            ShadowCorner(item.world, 0.5f, -0.5f, 1, 0);
            ShadowCorner(item.world, 0.5f, 0.5f, 1, 1);
            ShadowCorner(item.world, -0.5f, 0.5f, 0, 1);
        }

        if (begun)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            drawCalls++;
        }
    }

    private static void ShadowCorner(Matrix4x4 world, float x, float z, float u, float v)
    {
        var p = Mirror(Vector3.Transform(new Vector3(x, 0f, z), world));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
