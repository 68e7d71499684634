using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Game.Components;

/// <summary>
/// Stretches its object (a shape one <see cref="meshLength"/> long along its y axis, such as a cylinder)
/// from its parent's origin to <see cref="target"/>, a sibling, after the per-frame updates and the
/// animation have placed the target. Components made before it in the same scene run first, so a target
/// posed in a late update is followed in the same frame.
/// </summary>
public sealed class StretchBetween : Behaviour
{
    /// <summary>The end point: a sibling transform.</summary>
    public Transform? target;

    /// <summary>The shape's width across, in its parent's units.</summary>
    public float thickness = 1f;

    /// <summary>The shape's own length along y before scaling.</summary>
    public float meshLength = 2f;

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        var end = target.localPosition;
        var length = end.Length();
        if (length < 1e-5f)
        {
            return;
        }

        transform.SetLocalPositionAndRotation(end * 0.5f, FromUp(end / length));
        transform.localScale = new Vector3(thickness, length / meshLength, thickness);
    }

    /// <summary>The rotation that turns +y onto the unit direction <paramref name="d"/>.</summary>
    private static Quaternion FromUp(Vector3 d)
    {
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            return Euler.AngleAxis(180f, Vector3.UnitX);
        }

        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
