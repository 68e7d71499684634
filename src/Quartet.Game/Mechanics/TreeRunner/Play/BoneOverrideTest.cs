using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// Adds an offset to its bone's local position after the animation has posed it, every frame. The bone
/// must be posed by an animation each frame, or the offset adds up.
/// </summary>
public sealed class BoneOverrideTest : Behaviour
{
    public Vector3 overridePos;

    /// <summary>The frame in which the offset was last added: before that in a frame, the bone stands where the animation put it.</summary>
    internal long appliedFrame { get; private set; } = -1;

    /// <summary>Where a point now at <paramref name="world"/> on the bone (or below it) stands once this frame's offset is on.</summary>
    internal Vector3 AfterOffset(Vector3 world) =>
        appliedFrame == Time.frameCount || transform.parent is not { } parent ? world : world + parent.TransformVector(overridePos);

    protected override void LateUpdate()
    {
        transform.localPosition += overridePos;
        appliedFrame = Time.frameCount;
    }
}
