using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;
using Material = Quartet.Platform.Rendering.Material;
using RColor = Raylib_cs.Color;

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

    private Matrix4x4[] instances = new Matrix4x4[64];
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
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        for (var i = 0; i < list.opaqueItemCount;)
        {
            var run = RunLength(items, i, list.opaqueItemCount);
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

        // Blended items, far to near, test against what is drawn but do not hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = list.opaqueItemCount; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.kind)
            {
                case DrawItemKind.Mesh when view.Visible(in item, out var detail):
                    Rlgl.EnableBackfaceCulling();
                    DrawMesh(in item, detail);
                    break;
                case DrawItemKind.Mesh:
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

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>How many items from <paramref name="start"/> share one built-in shape, material and colour (drawn as one instanced call).</summary>
    private int RunLength(ReadOnlySpan<DrawItem> items, int start, int end)
    {
        ref readonly var first = ref items[start];
        if (shaders.Length < 2 || first.kind != DrawItemKind.Mesh || first.mesh?.primitive is not { } shape)
        {
            return 1;
        }

        var n = 1;
        while (start + n < end)
        {
            ref readonly var next = ref items[start + n];
            if (next.kind != DrawItemKind.Mesh || next.mesh?.primitive != shape || !ReferenceEquals(next.material, first.material) || next.color != first.color)
            {
                break;
            }

            n++;
        }

        return n;
    }

    /// <summary>Draws the visible copies of a run in one instanced call per level of detail.</summary>
    private void DrawInstanced(ReadOnlySpan<DrawItem> run)
    {
        const int levels = PrimitiveGeometry.DetailLevels;
        if (instances.Length < run.Length * levels)
        {
            instances = new Matrix4x4[Math.Max(run.Length * levels, instances.Length * 2)];
        }

        Span<int> counts = stackalloc int[levels];
        for (var i = 0; i < run.Length; i++)
        {
            if (view.Visible(in run[i], out var detail))
            {
                // Each level of detail fills its own stretch of the buffer.
                instances[(detail * run.Length) + counts[detail]++] = Matrix4x4.Transpose(run[i].world * MirrorZ);
            }
        }

        Bind(run[0].material!);
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(run[0].color);
        for (var d = 0; d < levels; d++)
        {
            DrawCopies(run[0].mesh!, d, d * run.Length, counts[d]);
        }
    }

    private void DrawCopies(Quartet.Platform.Rendering.Mesh mesh, int detail, int start, int count)
    {
        if (count == 0 || !meshes.TryGet(mesh, detail, out var gpu))
        {
            return;
        }

        fixed (Matrix4x4* p = &instances[start])
        {
            Raylib.DrawMeshInstanced(gpu, instancedMaterial, p, count);
        }

        drawCalls++;
    }

    private void Bind(Material m)
    {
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

        var custom = item.mesh.primitive is null;
        if (custom)
        {
            Rlgl.DisableBackfaceCulling();
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(item.color);
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.world * MirrorZ));
        drawCalls++;
        if (custom)
        {
            Rlgl.EnableBackfaceCulling();
        }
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
            case DrawItemKind.Shadow:
                DrawShadow(in item);
                break;
        }
    }

    private void DrawSprite(in DrawItem item, SpriteRenderer sr)
    {
        var sprite = sr.sprite!;
        var tex = textures.Get(sprite.texture);
        var s = sprite.size;
        var lo = -sprite.pivot * s;
        var hi = lo + s;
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

    private static void Colour(Quartet.Platform.Maths.Color c)
    {
        var r = ToRaylib(c);
        Rlgl.Color4ub(r.R, r.G, r.B, r.A);
    }

    private void DrawLine(LineRenderer line)
    {
        var n = line.positionCount;
        var segments = line.loop ? n : n - 1;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < segments; i++)
        {
            var t0 = i / (float)Math.Max(1, segments);
            var t1 = (i + 1) / (float)Math.Max(1, segments);
            var a = Mirror(line.WorldPoint(i));
            var b = Mirror(line.WorldPoint((i + 1) % n));
            var dir = b - a;
            var toCamera = viewPosition - ((a + b) * 0.5f);
            var side = Vector3.Cross(dir, toCamera);
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }

            side = Vector3.Normalize(side) * 0.5f * line.widthMultiplier;
            var wa = float.Lerp(line.startWidth, line.endWidth, t0);
            var wb = float.Lerp(line.startWidth, line.endWidth, t1);
            var ca = Quartet.Platform.Maths.Color.Lerp(line.startColor, line.endColor, t0);
            var cb = Quartet.Platform.Maths.Color.Lerp(line.startColor, line.endColor, t1);
            Colour(ca);
            Vertex(a - (side * wa));
            Colour(cb);
            Vertex(b - (side * wb));
            Vertex(b + (side * wb));
            Colour(ca);
            Vertex(a + (side * wa));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    private static void Vertex(Vector3 p)
    {
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawParticles(ParticleSystem system)
    {
        var tex = textures.Get(system.sprite?.texture ?? softDisc);
        var particles = system.Particles;
        var scale = system.transform.lossyScale.Y;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < particles.Length; i++)
        {
            system.Look(in particles[i], out var size, out var color);
            var p = Mirror(system.WorldPosition(in particles[i]));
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

    /// <summary>
    /// A world label as glyph quads facing the camera, hidden where nearer solid surfaces cover it. Its block of
    /// lines is placed by the anchor on the label's position; a line is as tall as the label's line height.
    /// </summary>
    private void DrawLabel(in DrawItem item, TextMesh label)
    {
        var font = fonts.For(label.fontStyle);
        var text = label.text;
        var k = label.lineHeight * label.transform.lossyScale.Y / font.BaseSize;
        if (!(k > 0f))
        {
            return;
        }

        var spacing = TextLayoutCache.Spacing(font.BaseSize);
        var col = (int)label.anchor % 3;
        var row = (int)label.anchor / 3;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            lines += text[i] == '\n' ? 1 : 0;
        }

        var p = Mirror(item.world.Translation);
        var tex = font.Texture;
        var pad = font.GlyphPadding;
        var top = -row * 0.5f * lines * font.BaseSize;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Colour(item.color);
        var start = 0;
        while (start <= text.Length)
        {
            var stop = text.IndexOf('\n', start);
            if (stop < 0)
            {
                stop = text.Length;
            }

            var x = -col * 0.5f * LineWidth(font, text, start, stop, spacing);
            for (var i = start; i < stop; i++)
            {
                var index = Raylib.GetGlyphIndex(font, text[i]);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (text[i] != ' ')
                {
                    var gx = x + glyph.OffsetX - pad;
                    var gy = top + glyph.OffsetY - pad;
                    var w = rec.Width + (2 * pad);
                    var h = rec.Height + (2 * pad);
                    float u0 = (rec.X - pad) / tex.Width, v0 = (rec.Y - pad) / tex.Height;
                    float u1 = (rec.X + rec.Width + pad) / tex.Width, v1 = (rec.Y + rec.Height + pad) / tex.Height;
                    LabelCorner(p, gx * k, gy * k, u0, v0);
                    LabelCorner(p, gx * k, (gy + h) * k, u0, v1);
                    LabelCorner(p, (gx + w) * k, (gy + h) * k, u1, v1);
                    LabelCorner(p, (gx + w) * k, gy * k, u1, v0);
                }

                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing;
            }

            top += font.BaseSize;
            start = stop + 1;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    private static float LineWidth(Font font, string text, int start, int stop, float spacing)
    {
        var width = 0f;
        for (var i = start; i < stop; i++)
        {
            var index = Raylib.GetGlyphIndex(font, text[i]);
            width += (font.Glyphs[index].AdvanceX == 0 ? font.Recs[index].Width : font.Glyphs[index].AdvanceX) + spacing;
        }

        return Math.Max(0f, width - spacing);
    }

    /// <summary>A corner of a glyph quad: <paramref name="x"/> along the view's right, <paramref name="y"/> down the view's up, from the label's point.</summary>
    private void LabelCorner(Vector3 p, float x, float y, float u, float v)
    {
        var q = p + (viewRight * x) - (viewUp * y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
