using System.Numerics;
using Quartet.Desktop.Cli;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;
using Raylib_cs;
using Material = Quartet.Platform.Rendering.Material;
using Texture = Quartet.Platform.Rendering.Texture;
using PColor = Quartet.Platform.Maths.Color;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Quartet.Desktop.Window;

/// <summary>
/// Draws the host's draw list with raylib each frame: the world through the lit shader (the left-handed
/// world mirrored along Z into raylib's right-handed one, world labels among it), the interface, and the F3
/// overlay. It can save the frame as a PNG before it is shown.
/// </summary>
internal sealed unsafe partial class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly Log log;
    private readonly Shader shader;
    private readonly RMaterial material;
    private readonly Shader instancedShader;
    private readonly RMaterial instancedMaterial;
    private readonly Shader[] shaders;
    private readonly int[][] uniforms;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly TextLayoutCache layouts = new();
    private readonly Fonts fonts;
    private readonly Texture softDisc = Sprite.SoftDisc(64, PColor.white).texture;
    private Material? boundMaterial;

    public RaylibRenderer(Log log)
    {
        this.log = log;
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            log.Error("the lit shader did not compile; surfaces are drawn unlit");
            shader = Raylib.LoadShaderFromMemory((string?)null, (string?)null);
        }

        instancedShader = Raylib.LoadShaderFromMemory(LitShader.VertexInstanced, LitShader.Fragment);
        if (Raylib.IsShaderValid(instancedShader))
        {
            // The bundled raylib takes the per-copy matrix attribute of instanced draws from the model-matrix slot.
            instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
        }

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader;
        shaders = Raylib.IsShaderValid(instancedShader) ? [shader, instancedShader] : [shader];
        uniforms = new int[shaders.Length][];
        for (var i = 0; i < shaders.Length; i++)
        {
            uniforms[i] = new int[UniformNames.Length];
            for (var u = 0; u < UniformNames.Length; u++)
            {
                uniforms[i][u] = Raylib.GetShaderLocation(shaders[i], UniformNames[u]);
            }
        }
        fonts = new Fonts(log);
        overlay = new StatsOverlay();
    }

    /// <summary>When set, the next frame is saved to this PNG file and the field is cleared.</summary>
    public string? screenshotPath { get; set; }

    /// <summary>True once a requested screenshot was written.</summary>
    public bool screenshotSaved { get; private set; }

    /// <summary>Shows a "Paused" banner over the frame.</summary>
    public bool paused { get; set; }

    /// <summary>
    /// How many times F3 went down since the last drawn frame (the window's input, which sees every press);
    /// each press shows or hides the overlay. Without it the overlay stays hidden.
    /// </summary>
    public Func<int>? overlayKeyPresses { get; set; }

    /// <summary>Draw calls issued for the last frame.</summary>
    public int drawCalls { get; private set; }

    private StatsOverlay overlay { get; }

    /// <summary>
    /// Set when the window is smaller than the game's screen (<see cref="WindowFit"/>): frames are drawn into
    /// a picture of the game's size, scaled onto the window, and screenshots come from that picture.
    /// </summary>
    private RenderTexture2D? canvas;

    /// <summary>Draws every frame at <paramref name="screen"/> and shows it scaled to the window.</summary>
    public void DrawScaled(Cli.ScreenSize screen)
    {
        if (canvas is { } old)
        {
            Raylib.UnloadRenderTexture(old);
        }

        var picture = Raylib.LoadRenderTexture(screen.width, screen.height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        canvas = picture;
    }

    /// <summary>Uploads font atlases rasterised on another thread (<see cref="Fonts.Prepare"/>).</summary>
    public void Adopt(IEnumerable<(int style, int size, FontAtlas.Prepared atlas)> atlases) => fonts.Adopt(atlases);

    /// <summary>Drawn each frame over the interface, given the frame's width and height (the haptic edge pulse).</summary>
    public Action<int, int>? drawOnTop { get; set; }

    public void RenderFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (overlayKeyPresses?.Invoke() % 2 == 1)
        {
            overlay.visible = !overlay.visible;
        }

        var list = DrawList.For(host);
        list.Gather();
        if (canvas is { } picture)
        {
            Raylib.BeginTextureMode(picture);
        }
        else
        {
            Raylib.BeginDrawing();
        }

        drawCalls = 0;
        Raylib.ClearBackground(ToRaylib(list.camera.background));
        DrawWorld(list);
        DrawInterface(list);
        drawOnTop?.Invoke(list.screenWidth, list.screenHeight);
        if (paused)
        {
            DrawPausedBanner(list.screenWidth, list.screenHeight);
        }

        overlay.Draw(fonts, drawCalls, host.World.objectCount, list.screenHeight);
        if (screenshotPath is { } path)
        {
            screenshotPath = null;
            SaveScreenshot(path);
        }

        if (canvas is { } drawn)
        {
            Raylib.EndTextureMode();
            ShowCanvas(drawn);
        }

        Raylib.EndDrawing();
        meshes.EndFrame();
        layouts.EndFrame();
    }

    public void Dispose()
    {
        if (canvas is { } picture)
        {
            Raylib.UnloadRenderTexture(picture);
            canvas = null;
        }

        meshes.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.UnloadShader(shader);
        if (Raylib.IsShaderValid(instancedShader))
        {
            Raylib.UnloadShader(instancedShader);
        }
    }

    internal static RColor ToRaylib(PColor c) =>
        new(Texture01(c.r), Texture01(c.g), Texture01(c.b), Texture01(c.a));

    private static byte Texture01(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Left-handed world point to raylib's right-handed one.</summary>
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The picture drawn at the game's size, letterboxed into the window.</summary>
    private static void ShowCanvas(RenderTexture2D picture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        var size = new Cli.ScreenSize(picture.Texture.Width, picture.Texture.Height);
        var (x, y, w, h) = WindowFit.Letterbox(size, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // Render textures are stored bottom row first: a negative source height turns the picture upright.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, size.width, -size.height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, RColor.White);
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = GrabFrame();
        try
        {
            OutputFiles.MakeFolderOf(path);

            screenshotSaved = Raylib.ExportImage(image, path);
            if (screenshotSaved)
            {
                log.Info($"screenshot saved to {path}");
            }
            else
            {
                log.Error($"--screenshot: {path} could not be written");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"--screenshot: {path} could not be written ({e.Message})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The frame drawn so far: the window's, or the picture's when drawing scaled.</summary>
    private Raylib_cs.Image GrabFrame()
    {
        if (canvas is not { } picture)
        {
            return Raylib.LoadImageFromScreen();
        }

        var image = Raylib.LoadImageFromTexture(picture.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    private void DrawPausedBanner(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new RColor(0, 0, 0, 110));
        var size = Math.Max(12f, width / 10f);
        var text = "Paused";
        var m = Raylib.MeasureTextEx(fonts.bold, text, size, TextLayoutCache.Spacing(size));
        Raylib.DrawTextEx(fonts.bold, text, new Vector2((width - m.X) / 2f, (height - m.Y) / 2f), size, TextLayoutCache.Spacing(size), RColor.White);
        drawCalls += 2;
    }
}
