/*
 * Freezes one gathered draw list into raylib-ready data and replays it each frame. The constructor
 * loads the shaders and fonts and then runs Build once, which culls and sorts the world items into
 * mesh groups and two quad batches, filled through AddShadow, AddSprite and AddLabel. Draw only
 * reads that result, so later changes in the scene do not show in the world part. Everything is
 * converted to raylib's space by negating Z, which also decides which faces Draw culls. A raylib
 * window must be open from construction until Dispose.
 */
using System.Numerics;
using Quartet.Desktop.Window;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Rendering;
using Raylib_cs;
using PColor = Quartet.Platform.Maths.Color;
using PMaterial = Quartet.Platform.Rendering.Material;
using PMesh = Quartet.Platform.Rendering.Mesh;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Quartet.Bench.Window;

/// <summary>
/// The fairest raylib loop for one frozen frame of the game: the game's draw list worked out once (what the
/// view culls, each round shape's level of detail, the instanced runs of one shape in one material and
/// colour, the glyph, shadow and sprite quads), then drawn each frame with no more than the raylib calls it
/// needs. The interface is drawn by the game's own interface pass, which is plain raylib calls already.
/// </summary>
internal sealed unsafe class FairLoop : IDisposable
{
    /// <summary>
    /// Applied after an item's world matrix, it does for meshes what Mirror does for single points;
    /// the two must agree, or meshes and quads would land on opposite sides of the Z plane.
    /// </summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly Fonts fonts;
    private readonly Shader shader;
    private readonly Shader instancedShader;
    private readonly RMaterial material;
    private readonly RMaterial instancedMaterial;
    private readonly List<Group> groups = [];
    private readonly QuadBatch shadows = new();
    private readonly QuadBatch blended = new();
    /// <summary>
    /// All shadows share this one texture, so the shadow batch never has to switch textures.
    /// </summary>
    private readonly Texture softDisc = Sprite.SoftDisc(64, PColor.white).texture;
    private Camera3D camera;
    private RColor background;
    private int texOffsetAt;
    private int litAt;
    private int instancedTexOffsetAt;
    private int instancedLitAt;

    public FairLoop(DrawList list, Log log)
    {
        fonts = new Fonts(log);
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        instancedShader = Raylib.LoadShaderFromMemory(LitShader.VertexInstanced, LitShader.Fragment);
        // DrawMeshInstanced reads its per-copy matrices through the model-matrix slot, so that
        // slot has to point at the vertex attribute instead of a uniform.
        instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader;
        texOffsetAt = Raylib.GetShaderLocation(shader, "texOffset");
        litAt = Raylib.GetShaderLocation(shader, "lit");
        instancedTexOffsetAt = Raylib.GetShaderLocation(instancedShader, "texOffset");
        instancedLitAt = Raylib.GetShaderLocation(instancedShader, "lit");
        // Comes last because it sets uniforms on both shaders and measures text with the fonts.
        Build(list);
    }

    /// <summary>Raylib draw calls of one frame of the world (each run, each single mesh, each quad batch).</summary>
    public int worldCalls { get; private set; }

    /// <summary>
    /// Opaque meshes go first, then shadows, then sprites and labels, so that the quads blend over
    /// what is already there. The callback runs after the 3D mode ends but before the frame is
    /// presented.
    /// </summary>
    public void Draw(Action drawInterface)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        // Culls front faces (0) because negating Z reverses the winding of each triangle; with the
        // usual back-face culling the meshes would show their insides.
        Rlgl.SetCullFace(0);
        foreach (var g in groups)
        {
            var m = g.instanced ? instancedMaterial : material;
            // The struct is copied but Maps is a pointer, so these writes reach the shared
            // material. That works because each group sets its values just before its own draw
            // call.
            m.Maps[(int)MaterialMapIndex.Albedo].Color = g.color;
            m.Maps[(int)MaterialMapIndex.Albedo].Texture = g.texture;
            Raylib.SetShaderValue(m.Shader, g.instanced ? instancedTexOffsetAt : texOffsetAt, g.texOffset, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(m.Shader, g.instanced ? instancedLitAt : litAt, g.lit, ShaderUniformDataType.Float);
            if (g.instanced)
            {
                fixed (Matrix4x4* p = g.transforms)
                {
                    Raylib.DrawMeshInstanced(g.mesh, m, p, g.transforms.Length);
                }
            }
            else
            {
                Raylib.DrawMesh(g.mesh, m, g.transforms[0]);
            }
        }

        // Flushes whatever raylib still holds, so that the state changes below touch only the
        // quads. Without depth writes, overlapping transparent quads do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        shadows.Draw();
        blended.Draw();
        // Quads are only queued until a flush; without this one they would be drawn after depth
        // writes and culling are back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        drawInterface();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(instancedShader);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private void Build(DrawList list)
    {
        var cam = list.camera;
        background = RaylibRenderer.ToRaylib(cam.background);
        var right = Mirror(Vector3.Transform(Vector3.UnitX, cam.rotation));
        var up = Mirror(cam.up);
        camera = new Camera3D
        {
            Position = Mirror(cam.position),
            Target = Mirror(cam.position + cam.forward),
            Up = up,
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // Set before any frame is drawn, since BeginMode3D builds its projection from these
        // planes.
        Rlgl.SetClipPlanes(cam.nearClip, cam.farClip);
        var light = Mirror(list.lightDirection);
        // Uniform values stay with their shader program, so the light is set here once and Draw
        // sends only the values that differ by group.
        foreach (var s in new[] { shader, instancedShader })
        {
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightColor"), new Vector3(list.lightColor.r, list.lightColor.g, list.lightColor.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "ambient"), new Vector3(list.ambientColor.r, list.ambientColor.g, list.ambientColor.b), ShaderUniformDataType.Vec3);
        }

        var view = new ViewCulling(cam, list.screenWidth, list.screenHeight);
        // Copies of one built-in shape share a run whichever mesh object they hold, as in the game's renderer.
        var runs = new Dictionary<(object, int, PMaterial, PColor), (PMesh mesh, List<Matrix4x4> copies)>();
        var items = list.worldItems;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.kind)
            {
                case DrawItemKind.Mesh when item.mesh is not null && view.Visible(in item, out var detail):
                    // The level of detail is part of the key, so near and far copies of one shape
                    // form separate runs. Material and colour are too, as a run is drawn with one
                    // of each.
                    var key = ((object?)item.mesh.primitive ?? item.mesh, detail, item.material!, item.color);
                    if (!runs.TryGetValue(key, out var run))
                    {
                        runs[key] = run = (item.mesh, []);
                    }

                    // System.Numerics keeps the translation in the last row, while raylib expects
                    // it in the last column, hence the transpose after mirroring.
                    run.copies.Add(Matrix4x4.Transpose(item.world * MirrorZ));
                    break;
                // 0.7072 is half the diagonal of a unit square, rounded up: at scale 2 the radius
                // is 1.4144, just beyond the corners at 1.4142.
                case DrawItemKind.Shadow when view.Sphere(item.world.Translation, 0.7072f * ViewCulling.MaxScale(in item.world), out _):
                    AddShadow(in item);
                    break;
                case DrawItemKind.Label:
                    AddLabel(in item, (TextMesh)item.renderer!, right, up, view);
                    break;
                case DrawItemKind.Sprite:
                    AddSprite(in item, (SpriteRenderer)item.renderer!);
                    break;
            }
        }

        foreach (var ((_, detail, mat, color), (mesh, copies)) in runs)
        {
            // A run whose mesh yields nothing to draw at this detail is left out, and so is not
            // counted in worldCalls.
            if (!meshes.TryGet(mesh, detail, out var gpu))
            {
                continue;
            }

            // Without a texture, raylib's built-in white pixel stands in, so the group's colour
            // comes through unchanged.
            var texture = mat.mainTexture is null
                ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
                : textures.Get(mat.mainTexture);
            var common = new Group(gpu, false, RaylibRenderer.ToRaylib(color), texture, mat.mainTextureOffset, mat.lit ? 1f : 0f, []);
            // 200 copies of a built-in shape become one group with 200 transforms; three copies of
            // a custom mesh, or a lone built-in shape, become groups of one transform each.
            if (mesh.primitive is not null && copies.Count > 1)
            {
                groups.Add(common with { instanced = true, transforms = [.. copies] });
            }
            else
            {
                groups.AddRange(copies.Select(c => common with { transforms = [c] }));
            }
        }

        worldCalls = groups.Count + (shadows.quadCount > 0 ? 1 : 0) + (blended.quadCount > 0 ? 1 : 0);
    }

    private void AddShadow(in DrawItem item)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ReadOnlySpan<Vector2> uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        // The shadow is a unit square lying flat in the item's local XZ plane; its corners run in
        // the same order as the texture coordinates above.
        ReadOnlySpan<Vector2> at = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        for (var i = 0; i < 4; i++)
        {
            c[i] = Mirror(Vector3.Transform(new Vector3(at[i].X, 0f, at[i].Y), item.world));
        }

        shadows.Add(textures.Get(softDisc).Id, RaylibRenderer.ToRaylib(item.color), c, uv);
    }

    private void AddSprite(in DrawItem item, SpriteRenderer sr)
    {
        var sprite = sr.sprite!;
        // The pivot is a fraction of the size: a 2 by 4 sprite with pivot (0.5, 0.5) spans (-1,
        // -2) to (1, 2).
        var lo = -sprite.pivot * sprite.size;
        var hi = lo + sprite.size;
        // Texture rows count from the top, so the upper edge takes v = 0 unless flipped. Flipping
        // swaps coordinates and leaves the corners in place.
        float u0 = sr.flipX ? 1f : 0f, u1 = 1f - u0, vTop = sr.flipY ? 1f : 0f, vBottom = 1f - vTop;
        Span<Vector3> c =
        [
            Mirror(Vector3.Transform(new Vector3(lo.X, lo.Y, 0f), item.world)),
            Mirror(Vector3.Transform(new Vector3(hi.X, lo.Y, 0f), item.world)),
            Mirror(Vector3.Transform(new Vector3(hi.X, hi.Y, 0f), item.world)),
            Mirror(Vector3.Transform(new Vector3(lo.X, hi.Y, 0f), item.world)),
        ];
        blended.Add(textures.Get(sprite.texture).Id, RaylibRenderer.ToRaylib(item.color), c, [new(u0, vBottom), new(u1, vBottom), new(u1, vTop), new(u0, vTop)]);
    }

    /// <summary>A label's glyph quads, placed as the game places them (one line, anchored on the label's point).</summary>
    private void AddLabel(in DrawItem item, TextMesh label, Vector3 right, Vector3 up, ViewCulling view)
    {
        var font = fonts.For(label.fontStyle);
        var text = label.text;
        // World units per font pixel: a line height of 2 at scale 1 with a 64-pixel font gives
        // 0.03125.
        var k = label.lineHeight * label.transform.lossyScale.Y / font.BaseSize;
        var lineHeight = k * font.BaseSize;
        var reach = lineHeight * (1 + text.Length);
        // Skips labels with no positive size, with several lines, out of view, or under 3 pixels a
        // line. For five letters of height 1 the reach is 6, so 36 pixels across the sphere makes
        // 36 / 12 = 3, which is still drawn.
        if (!(k > 0f) || text.Contains('\n') || !view.Sphere(item.world.Translation, reach, out var pixels) || pixels * lineHeight / (2f * reach) < 3f)
        {
            return;
        }

        var spacing = font.BaseSize * 0.02f;
        // Starts one gap below zero so that n glyphs count n - 1 gaps. Empty text stays negative,
        // which the clamp below turns into 0.
        var width = -spacing;
        foreach (var ch in text)
        {
            var g = Raylib.GetGlyphIndex(font, ch);
            width += (font.Glyphs[g].AdvanceX == 0 ? font.Recs[g].Width : font.Glyphs[g].AdvanceX) + spacing;
        }

        var p = Mirror(item.world.Translation);
        var tex = font.Texture;
        var pad = font.GlyphPadding;
        // The anchor's remainder by 3 picks left, centre or right and its quotient picks top,
        // middle or bottom: anchor 4 shifts the text by half its width and half its height.
        var x = -((int)label.anchor % 3) * 0.5f * Math.Max(0f, width);
        var top = -((int)label.anchor / 3) * 0.5f * font.BaseSize;
        var colour = RaylibRenderer.ToRaylib(item.color);
        Span<Vector3> c = stackalloc Vector3[4];
        foreach (var ch in text)
        {
            var index = Raylib.GetGlyphIndex(font, ch);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            // A space adds no quad but still moves x on below.
            if (ch != ' ')
            {
                // Quad and texture rectangle both grow by the padding, so the glyph keeps its
                // scale. gy counts downwards, which is why the corners subtract it along up.
                float gx = x + glyph.OffsetX - pad, gy = top + glyph.OffsetY - pad, w = rec.Width + (2 * pad), h = rec.Height + (2 * pad);
                float u0 = (rec.X - pad) / tex.Width, v0 = (rec.Y - pad) / tex.Height, u1 = (rec.X + rec.Width + pad) / tex.Width, v1 = (rec.Y + rec.Height + pad) / tex.Height;
                c[0] = p + (right * gx * k) - (up * gy * k);
                c[1] = p + (right * gx * k) - (up * (gy + h) * k);
                c[2] = p + (right * (gx + w) * k) - (up * (gy + h) * k);
                c[3] = p + (right * (gx + w) * k) - (up * gy * k);
                blended.Add(tex.Id, colour, c, [new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0)]);
            }

            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing;
        }
    }

    /// <summary>
    /// A group that is not instanced holds exactly one transform, the one Draw reads at index 0.
    /// </summary>
    private sealed record Group(Raylib_cs.Mesh mesh, bool instanced, RColor color, Texture2D texture, Vector2 texOffset, float lit, Matrix4x4[] transforms);
}
