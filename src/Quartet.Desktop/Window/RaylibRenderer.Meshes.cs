/*
 * Draws one mesh at a given level of detail, after Bind has put its material's texture and shader
 * values in place for both single and instanced drawing.
 */
using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;
using Material = Quartet.Platform.Rendering.Material;

namespace Quartet.Desktop.Window;

/// <summary>Single meshes through the lit shader, and the material (texture, offset, lit flag) bound for them.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private void Bind(Material m)
    {
        // Compared by reference, so edits to a material that is still bound are not uploaded until
        // another is bound or DrawWorld clears the field.
        if (ReferenceEquals(m, boundMaterial))
        {
            return;
        }

        boundMaterial = m;
        var texture = m.mainTexture is null
            ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : textures.Get(m.mainTexture);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // Every shader is set, because the early return above also skips the upload when the next
        // draw uses the other one.
        for (var s = 0; s < shaders.Length; s++)
        {
            Raylib.SetShaderValue(shaders[s], uniforms[s][TexOffset], m.mainTextureOffset, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shaders[s], uniforms[s][Lit], m.lit ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }

    private void DrawMesh(in DrawItem item, int detail)
    {
        if (item.mesh is null || !meshes.TryGet(item.mesh, detail, out var gpu))
        {
            return;
        }

        Bind(item.material!);

        // Meshes that are not built-in shapes show both faces; culling is restored afterwards for
        // the draws that follow.
        var custom = item.mesh.primitive is null;
        if (custom)
        {
            Rlgl.DisableBackfaceCulling();
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(item.color);
        // The mirror applies after the world transform; the transpose turns System.Numerics'
        // row-vector layout into raylib's.
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.world * MirrorZ));
        drawCalls++;
        if (custom)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }
}
