using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Pointer;

/// <summary>
/// Finds what lies under the pointer: interface elements or colliders. Raycasters with a lower
/// <see cref="priority"/> are asked first; the first hit receives the press.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Interface canvases use 0, world colliders 100.</summary>
    int priority { get; }

    /// <summary>The object under <paramref name="screenPoint"/> (pixels, origin bottom-left), if any.</summary>
    bool TryHit(Vector2 screenPoint, out GameObject? hit, out Vector3 worldPoint);
}
