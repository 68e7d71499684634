using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>The world pass: meshes through the lit shader, then sprites, lines, particles and shadows blended over them.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private const int CullFront = 0;

    private const int LightDir = 0;
    private const int LightColor = 1;
    private const int Ambient = 2;
    private const int TexOffset = 3;
    private const int Lit = 4;

    private static readonly string[] UniformNames = ["lightDir", "lightColor", "ambient", "texOffset", "lit"];

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private ViewCulling view;
    private Vector3 viewRight;
    private Vector3 viewUp;
    private Vector3 viewPosition;

    private void DrawWorld(DrawList list)
    {
        var cam = list.camera;
        view = new ViewCulling(cam, list.screenWidth, list.screenHeight);
        viewPosition = Mirror(cam.position);
        viewRight = Mirror(Vector3.Transform(Vector3.UnitX, cam.rotation));
        viewUp = Mirror(cam.up);
        var camera = new Camera3D
        {
            Position = viewPosition,
            Target = Mirror(cam.position + cam.forward),
            Up = viewUp,
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };

        // The camera's own clip planes: raylib's default near plane of 0.01 leaves too little depth precision.
        Rlgl.SetClipPlanes(cam.nearClip, cam.farClip);
        Raylib.BeginMode3D(camera);
        var light = Mirror(list.lightDirection);
        var lc = new Vector3(list.lightColor.r, list.lightColor.g, list.lightColor.b);
        var amb = new Vector3(list.ambientColor.r, list.ambientColor.g, list.ambientColor.b);
        for (var s = 0; s < shaders.Length; s++)
        {
            Raylib.SetShaderValue(shaders[s], uniforms[s][LightDir], light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shaders[s], uniforms[s][LightColor], lc, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shaders[s], uniforms[s][Ambient], amb, ShaderUniformDataType.Vec3);
        }

        boundMaterial = null;
        var items = list.worldItems;
        DrawOpaque(items, list.opaqueItemCount);

        // Blended items, far to near, test against what is drawn but do not hide one another. Blob shadows lie
        // on the ground under all of them, so they go first, together.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawShadows(items[list.opaqueItemCount..]);
        var overlays = DrawBlendedItems(items[list.opaqueItemCount..]);
        Rlgl.DrawRenderBatchActive();
        if (overlays > 0)
        {
            DrawOverlayLabels(items[list.opaqueItemCount..]);
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void DrawOpaque(ReadOnlySpan<DrawItem> items, int count)
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        for (var i = 0; i < count;)
        {
            var run = RunLength(items, i, count);
            if (run > 1)
            {
                DrawInstanced(items.Slice(i, run));
            }
            else if (view.Visible(in items[i], out var detail))
            {
                DrawMesh(in items[i], detail);
            }

            i += run;
        }
    }

    /// <summary>Draws the blended items but the overlay labels, and says how many of those wait.</summary>
    private int DrawBlendedItems(ReadOnlySpan<DrawItem> items)
    {
        var overlays = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.kind)
            {
                case DrawItemKind.Mesh when view.Visible(in item, out var detail):
                    // Quads of labels, sprites and particles drawn before are still in the batch: send them
                    // first, or a see-through mesh drawn straight after them loses them.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    DrawMesh(in item, detail);
                    break;
                case DrawItemKind.Mesh or DrawItemKind.Shadow:
                    break;
                case DrawItemKind.Label when ((TextMesh)item.renderer!).overlay:
                    overlays++;
                    break;
                case DrawItemKind.Label:
                    Rlgl.DisableBackfaceCulling();
                    DrawLabel(in item, (TextMesh)item.renderer!);
                    break;
                default:
                    Rlgl.DisableBackfaceCulling();
                    DrawBlended(in item);
                    break;
            }
        }

        return overlays;
    }

    /// <summary>Labels drawn over the world, far to near, with no depth test.</summary>
    private void DrawOverlayLabels(ReadOnlySpan<DrawItem> items)
    {
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.kind == DrawItemKind.Label && item.renderer is TextMesh { overlay: true } label)
            {
                DrawLabel(in item, label);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawBlended(in DrawItem item)
    {
        switch (item.kind)
        {
            case DrawItemKind.Sprite:
                DrawSprite(in item, (SpriteRenderer)item.renderer!);
                break;
            case DrawItemKind.Line:
                DrawLine((LineRenderer)item.renderer!);
                break;
            case DrawItemKind.Particles:
                DrawParticles(item.particles!);
                break;
            case DrawItemKind.Burst:
                DrawBurst(item.bursts!, item.burst);
                break;
        }
    }

    private static void Colour(Quartet.Platform.Maths.Color c)
    {
        var r = ToRaylib(c);
        Rlgl.Color4ub(r.R, r.G, r.B, r.A);
    }
}
