using System.Numerics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>Where the pointer is in the world for the drag components: its pixels scaled by a sensitivity, at a screen depth.</summary>
internal static class PointerWorldPoint
{
    /// <summary>The world point under <paramref name="pointer"/> (pixels times <paramref name="sensitivity"/>) at <paramref name="depth"/>; the origin when the scene has no camera.</summary>
    public static Vector3 Of(GameHost host, Vector3 pointer, float sensitivity, float depth)
    {
        var cam = Camera.Main(host);
        return cam is null ? Vector3.Zero : cam.ScreenToWorldPoint(new Vector3(pointer.X * sensitivity, pointer.Y * sensitivity, depth));
    }
}
