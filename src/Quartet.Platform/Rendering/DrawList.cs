using System.Numerics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Rendering;

/// <summary>
/// What to draw this frame, gathered from the scene by <see cref="Gather"/>: the camera view and light,
/// then the world items (opaque ones grouped by material, then blended ones far to near), then the
/// interface items of every canvas in hierarchy order. Its buffers are reused, so gathering a scene
/// that does not grow allocates nothing.
/// </summary>
public sealed partial class DrawList : ISceneLoadListener
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly GameHost host;
    private readonly Dictionary<Material, int> materialIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, int> meshIds = new(ReferenceEqualityComparer.Instance);
    private readonly Material fallbackMaterial = new(Color.white, "Default");
    private DrawItem[] opaque = new DrawItem[64];
    private DrawItem[] blended = new DrawItem[64];
    private DrawItem[] items = new DrawItem[128];
    private UiDrawItem[] uiItems = new UiDrawItem[64];
    private long[] opaqueKeys = new long[64];
    private float[] blendedKeys = new float[64];
    private int[] order = new int[64];
    private int opaqueCount;
    private int blendedCount;
    private int itemCount;
    private int uiCount;

    private DrawList(GameHost host)
    {
        this.host = host;
    }

    public CameraView camera { get; private set; }

    /// <summary>What the camera can see this frame: meshes, blob shadows and world labels wholly outside it are left out.</summary>
    private ViewFrustum view;

    /// <summary>The direction the light travels (unit vector), its colour times intensity, and the ambient colour.</summary>
    public Vector3 lightDirection { get; private set; } = DefaultLightDirection;

    public Color lightColor { get; private set; } = Color.white;

    public Color ambientColor { get; private set; } = RenderSettings.DefaultAmbient;

    public int screenWidth { get; private set; }

    public int screenHeight { get; private set; }

    /// <summary>World items: the first <see cref="opaqueItemCount"/> are opaque, sorted by material.</summary>
    public ReadOnlySpan<DrawItem> worldItems => items.AsSpan(0, itemCount);

    public int opaqueItemCount => opaqueCount;

    /// <summary>Interface items in drawing order (canvases by sorting order, elements in hierarchy order).</summary>
    public ReadOnlySpan<UiDrawItem> interfaceItems => uiItems.AsSpan(0, uiCount);

    public static DrawList For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static h => new DrawList(h));
    }

    public void SceneUnloaded()
    {
        materialIds.Clear();
        meshIds.Clear();
    }

    /// <summary>Collects this frame's items from the host's scene.</summary>
    public void Gather()
    {
        screenWidth = host.Screen.width;
        screenHeight = host.Screen.height;
        GatherView();
        opaqueCount = 0;
        blendedCount = 0;
        var world = host.FindSystem<RenderWorld>();
        if (world is not null)
        {
            GatherRenderers(world);
            GatherParticles(world);
        }

        SortWorld();
        uiCount = 0;
        var ui = host.FindSystem<UiSystem>();
        if (ui is not null)
        {
            var visitor = new UiGatherer(this);
            var canvases = ui.ordered;
            for (var i = 0; i < canvases.Count; i++)
            {
                UiLayout.Walk(canvases[i], ref visitor);
            }
        }
    }

    private void GatherView()
    {
        var cam = Camera.Main(host);
        camera = cam is null
            ? new CameraView
            {
                hasCamera = false,
                position = new Vector3(0f, 1f, -10f),
                rotation = Quaternion.Identity,
                fieldOfView = 60f,
                nearClip = 0.3f,
                farClip = 1000f,
                background = new Color(0.2f, 0.2f, 0.22f, 1f),
            }
            : new CameraView
            {
                hasCamera = true,
                position = cam.transform.position,
                rotation = cam.transform.rotation,
                fieldOfView = cam.fieldOfView,
                nearClip = cam.nearClipPlane,
                farClip = cam.farClipPlane,
                background = cam.backgroundColor,
            };

        view = new ViewFrustum(camera.position, camera.rotation, camera.fieldOfView, screenWidth / (float)Math.Max(1, screenHeight), camera.farClip);
        var light = host.FindSystem<RenderWorld>()?.mainLight;
        if (light is null)
        {
            lightDirection = DefaultLightDirection;
            lightColor = Color.white;
        }
        else
        {
            lightDirection = Vectors.Normalized(light.transform.forward);
            lightColor = light.color * light.intensity;
        }

        ambientColor = host.FindSystem<RenderSettings>()?.ambientColor ?? RenderSettings.DefaultAmbient;
    }

    private void SortWorld()
    {
        // Opaque: by material, then by mesh (then gathering order, kept in the low bits), so that a backend
        // changes state rarely and can draw runs of one shape in one material together.
        EnsureScratch(Math.Max(opaqueCount, blendedCount));
        for (var i = 0; i < opaqueCount; i++)
        {
            opaqueKeys[i] = ((long)MaterialId(opaque[i].material) << 36) | ((long)MeshId(opaque[i].mesh) << 20) | (uint)(i & 0xFFFFF);
            order[i] = i;
        }

        Array.Sort(opaqueKeys, order, 0, opaqueCount);
        itemCount = 0;
        EnsureItems(opaqueCount + blendedCount);
        for (var i = 0; i < opaqueCount; i++)
        {
            items[itemCount++] = opaque[order[i]];
        }

        // Blended: far to near.
        for (var i = 0; i < blendedCount; i++)
        {
            blendedKeys[i] = -blended[i].depth;
            order[i] = i;
        }

        Array.Sort(blendedKeys, order, 0, blendedCount);
        for (var i = 0; i < blendedCount; i++)
        {
            items[itemCount++] = blended[order[i]];
        }
    }

    private int MaterialId(Material? m)
    {
        if (m is null)
        {
            return 0;
        }

        if (!materialIds.TryGetValue(m, out var id))
        {
            id = materialIds.Count + 1;
            materialIds[m] = id;
        }

        return id;
    }

    /// <summary>A small number per shape: the built-in shapes by kind, code-built meshes by first sight.</summary>
    private int MeshId(Mesh? m)
    {
        if (m is null)
        {
            return 0;
        }

        if (m.primitive is { } p)
        {
            return 1 + (int)p;
        }

        if (!meshIds.TryGetValue(m, out var id))
        {
            id = 16 + (meshIds.Count % 65000);
            meshIds[m] = id;
        }

        return id;
    }

    private void EnsureScratch(int n)
    {
        if (opaqueKeys.Length < n)
        {
            var size = Grow(opaqueKeys.Length, n);
            opaqueKeys = new long[size];
            blendedKeys = new float[size];
            order = new int[size];
        }
    }

    private void EnsureItems(int n)
    {
        if (items.Length < n)
        {
            items = new DrawItem[Grow(items.Length, n)];
        }
    }

    private static int Grow(int current, int needed)
    {
        var size = Math.Max(16, current);
        while (size < needed)
        {
            size *= 2;
        }

        return size;
    }

    private void Add(in DrawItem item)
    {
        if (item.transparent)
        {
            if (blendedCount == blended.Length)
            {
                Array.Resize(ref blended, blended.Length * 2);
            }

            blended[blendedCount++] = item;
        }
        else
        {
            if (opaqueCount == opaque.Length)
            {
                Array.Resize(ref opaque, opaque.Length * 2);
            }

            opaque[opaqueCount++] = item;
        }
    }

    private void AddUi(in UiDrawItem item)
    {
        if (uiCount == uiItems.Length)
        {
            Array.Resize(ref uiItems, uiItems.Length * 2);
        }

        uiItems[uiCount++] = item;
    }

    private float Depth(Vector3 p) => Vector3.Dot(p - camera.position, camera.forward);
}
