using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Pointer;

/// <summary>What a press, drag or release handler is told about the gesture.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Where the gesture began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The world point where the press ray met a collider (zero for interface elements).</summary>
    public Vector3 worldPosition { get; internal set; }
}
