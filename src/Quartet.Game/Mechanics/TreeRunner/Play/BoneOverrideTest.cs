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

    protected override void LateUpdate() => transform.localPosition += overridePos;
}
