/*
 * Compares the cost of a frame drawn through the game's host and renderer with the same picture
 * drawn by direct raylib calls, and with a frame that only clears. Each benchmark has its own
 * setup, which opens the window first and then fills just the fields that benchmark reads; the
 * others keep their defaults. SetupBare does the preparation ahead of time, so BareLoop only walks
 * ready arrays of meshes, transforms, colours and labels. One cleanup serves all three benchmarks
 * and closes the window last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quartet.Desktop.Window;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Raylib_cs;
using PMesh = Quartet.Platform.Rendering.Mesh;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace Quartet.Bench.Rendering;

/// <summary>
/// One unthrottled frame in a 540 × 960 window (needs a display: run under xvfb-run) of the rendering
/// figure's scene: the game's frame (host step, draw-list gathering, raylib renderer) beside a bare raylib
/// loop that draws the same 500 primitives (same meshes, one draw call each) with the same lit shader and
/// the same 30 interface shapes,
/// and a frame that only clears (the floor of presenting a frame).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public unsafe class WindowFrameBenchmark
{
    /// <summary>
    /// Turns the scene's z axis round for raylib's right-handed view. Positions, the light
    /// direction and the camera must all be mirrored alike, or the bare picture no longer matches
    /// the scene.
    /// </summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private GameHost host = null!;
    private RaylibRenderer renderer = null!;
    private MeshCache meshes = null!;
    private Fonts fonts = null!;
    private Shader shader;
    private RMaterial material;
    /// <summary>
    /// This array, transforms and colors run in parallel: index i in each belongs to entry i of
    /// PerfScene.Layout.
    /// </summary>
    private Raylib_cs.Mesh[] drawMeshes = [];
    private Matrix4x4[] transforms = [];
    private RColor[] colors = [];
    private byte[][] labels = [];
    private Camera3D camera;

    /// <summary>4× multisampling, as the game window uses; off shows what the software rasteriser costs for it.</summary>
    [Params(true, false)]
    public bool msaa;

    [GlobalSetup(Target = nameof(Game))]
    public void SetupGame()
    {
        OpenWindow();
        host = new GameHost(new HostOptions { screenWidth = 540, screenHeight = 960 });
        host.Scenes.SetBuildList(PerfScene.Build());
        renderer = new RaylibRenderer(host.Log);
        host.Renderer = renderer;
        host.LoadSceneNow(0);
        // Runs one frame before measuring, so that work done only on the first frame stays out of
        // the figures.
        host.RunFrame(HeadlessHost.DefaultFrameTime);
    }

    [GlobalSetup(Target = nameof(BareLoop))]
    public void SetupBare()
    {
        OpenWindow();
        var log = new Log();
        fonts = new Fonts(log);
        meshes = new MeshCache();
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Uses the same angles as the sun in PerfScene. The z component is negated below because
        // the world is drawn mirrored.
        var light = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(50f, -30f, 0f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), new Vector3(light.X, light.Y, -light.Z), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(1f, 0.96f, 0.9f), ShaderUniformDataType.Vec3);
        var ambient = RenderSettings.DefaultAmbient;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lit"), 1f, ShaderUniformDataType.Float);
        var layout = PerfScene.Layout().ToList();

        // The same geometry as the game draws: each shape at the level of detail its size on screen calls for.
        var view = new ViewCulling(
            new CameraView
            {
                position = PerfScene.CameraPosition,
                rotation = Euler.LookRotation(PerfScene.CameraTarget - PerfScene.CameraPosition),
                fieldOfView = 60f,
            },
            540,
            960);
        drawMeshes = new Raylib_cs.Mesh[layout.Count];
        transforms = new Matrix4x4[layout.Count];
        colors = new RColor[layout.Count];
        for (var i = 0; i < layout.Count; i++)
        {
            var mesh = PMesh.Primitive(layout[i].type);
            var world = Matrix4x4.CreateTranslation(layout[i].position);
            // Only the level of detail is taken from this call. Its verdict on visibility is
            // ignored, so BareLoop issues a draw for every entry of the layout.
            view.Visible(new DrawItem { kind = DrawItemKind.Mesh, mesh = mesh, world = world }, out var detail);
            meshes.TryGet(mesh, detail, out drawMeshes[i]);
            // The mirror is applied after the placement, so a shape at z = 1.5 lands at -1.5.
            // System.Numerics keeps the translation in the last row while raylib expects it in the
            // last column, hence the transpose.
            transforms[i] = Matrix4x4.Transpose(world * MirrorZ);
            colors[i] = RaylibRenderer.ToRaylib(PerfScene.MaterialColor(layout[i].material));
        }

        labels = new byte[PerfScene.PanelCount][];
        for (var i = 0; i < labels.Length; i++)
        {
            // Encoded once here so that the measured loop builds no strings. raylib reads text up
            // to a zero byte, so the terminator must be kept.
            labels[i] = System.Text.Encoding.UTF8.GetBytes("Level " + (i + 1) + "\0");
        }

        var target = PerfScene.CameraTarget;
        var eye = PerfScene.CameraPosition;
        camera = new Camera3D
        {
            Position = new Vector3(eye.X, eye.Y, -eye.Z),
            Target = new Vector3(target.X, target.Y, -target.Z),
            Up = Vector3.UnitY,
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty() => OpenWindow();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The targeted setups leave some of these null, hence the conditional calls. Graphics
        // resources need the window's context to be released, so closing the window comes last.
        renderer?.Dispose();
        meshes?.Dispose();
        fonts?.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(135, 191, 235, 255));
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        // Mirroring z reverses the winding of the triangles, so the faces to discard now count as
        // front faces (0) instead of back faces (1).
        Rlgl.SetCullFace(0);
        for (var i = 0; i < drawMeshes.Length; i++)
        {
            // Maps is a pointer, so this writes to the memory that the material passed by value
            // also refers to. The colour must be set before each draw, or the shape takes the
            // previous one's.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
            Raylib.DrawMesh(drawMeshes[i], material, transforms[i]);
        }

        // Culling is global state; without this reset the interface shapes below would be drawn
        // with front faces discarded.
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        for (var i = 0; i < PerfScene.PanelCount; i++)
        {
            // These figures are half the canvas units in PerfScene: a panel offset of 100 + 170i
            // becomes 50 + 85i, and 900 × 150 becomes 450 × 75. The roundness 0.53 gives a radius
            // of about 20, half of 40.
            var top = 50f + (i * 85f);
            Raylib.DrawRectangleRounded(new Rectangle(45, top - 37.5f, 450, 75), 0.53f, 12, new RColor(255, 255, 255, 217));
            Raylib.DrawRectangle(330, (int)top - 10, (int)(150 * (i + 1) / (float)PerfScene.PanelCount), 20, new RColor(255, 140, 26, 255));
            // Pins the array so that the collector cannot move it while raylib reads the pointer.
            fixed (byte* p = labels[i])
            {
                Raylib.DrawTextEx(fonts.regular, (sbyte*)p, new Vector2(100, top - 15), 30, 0.6f, new RColor(26, 26, 51, 255));
            }
        }

        Raylib.EndDrawing();
    }

    [Benchmark]
    public void Game() => host.RunFrame(HeadlessHost.DefaultFrameTime);

    /// <summary>A frame that only clears the window: what presenting a frame costs here at all.</summary>
    [Benchmark]
    public void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(135, 191, 235, 255));
        Raylib.EndDrawing();
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is chosen when the window is created, so the flag has to be set before
        // InitWindow.
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(540, 960, "Quartet rendering figure");
        // Zero removes raylib's frame cap; with a cap, the benchmarks would measure waiting time.
        Raylib.SetTargetFPS(0);
    }
}
