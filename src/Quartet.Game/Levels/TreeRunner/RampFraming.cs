using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Levels.TreeRunner;

/// <summary>
/// On the main camera of a tree level: from the ramp on (once the controller stops steering the camera
/// along the track), tilts the camera up as far as needed to keep the top of the lengthening tree inside the
/// top of the picture, so that the crown and the lumberjack row are both seen before and during the fall.
/// The tilt only grows, smoothly, up to <see cref="maxTilt"/> degrees, and is gone with the next level.
/// </summary>
public sealed class RampFraming : Behaviour
{
    /// <summary>Highest point of the picture (0 bottom, 1 top) the top of the tree may reach.</summary>
    public float topMargin = 0.9f;

    /// <summary>The most the camera tilts up, in degrees.</summary>
    public float maxTilt = 10f;

    /// <summary>Degrees of tilt per second for each tenth of the picture the tree's top is above the margin.</summary>
    public float tiltRate = 60f;

    private Camera? view;
    private Quaternion baseRotation;
    private float tilt;

    /// <summary>The tilt applied now, in degrees.</summary>
    public float currentTilt => tilt;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        baseRotation = transform.localRotation;
    }

    // In Update the top of the tree is where the trunk's lengthening left it at the end of the last frame;
    // later in the frame the growth animation poses the trunk short again before the lengthening is redone.
    protected override void Update()
    {
        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        if (view is null || tree is null || tree.updateCam || tree.treeHeadTransform is not { } head)
        {
            return;
        }

        var height = Math.Max(1, view.pixelHeight);
        var y = view.WorldToScreenPoint(head.position).Y / height;
        if (y > topMargin && tilt < maxTilt)
        {
            tilt = MathF.Min(maxTilt, tilt + (tiltRate * (y - topMargin) * 10f * Time.deltaTime));
            transform.localRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt * Mathf.Deg2Rad);
        }
    }
}
