using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>Scene-wide look: the ambient light that every lit surface gets. Back to defaults on each scene load.</summary>
public sealed class RenderSettings : ISceneLoadListener
{
    public static readonly Color DefaultAmbient = new(0.45f, 0.47f, 0.52f, 1f);

    public Color ambientColor { get; set; } = DefaultAmbient;

    /// <summary>Draws a soft dark disc on the ground under renderers that ask for one.</summary>
    public bool blobShadows { get; set; } = true;

    /// <summary>The host's render settings.</summary>
    public static RenderSettings For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static _ => new RenderSettings());
    }

    public void SceneUnloaded()
    {
        ambientColor = DefaultAmbient;
        blobShadows = true;
    }
}
