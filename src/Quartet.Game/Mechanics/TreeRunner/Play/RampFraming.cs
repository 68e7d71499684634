using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// On the main camera of a tree level: from the ramp on (once the controller stops steering the camera along
/// the track), moves the camera back along its line of sight as far as needed to keep both the top of the
/// lengthening tree and the front of the lumberjack row (the first one not yet crushed) inside the picture,
/// through the fall to the end of the level. Moving back along the view only draws points toward the middle
/// of the picture, so what is in view stays in view. A trunk too tall to show whole at a readable size is
/// not shrunk further: the camera stands back no farther than <see cref="maxPullBack"/> and rises with the
/// crown instead, keeping it below the HUD, and eases down again as less is needed. The
/// controller's own camera path is left as it is: the move is taken off again before the controller moves the
/// camera in a frame, and laid on top after it.
/// </summary>
public sealed class RampFraming : Behaviour
{
    /// <summary>Highest point of the picture (0 bottom, 1 top) the top of the tree may reach: clear of the HUD.</summary>
    public float topMargin = 0.82f;

    /// <summary>Lowest point of the picture the front of the row may reach.</summary>
    public float bottomMargin = 0.06f;

    /// <summary>Share of the picture's width kept free at either side.</summary>
    public float sideMargin = 0.05f;

    /// <summary>
    /// The farthest the camera moves back, in world units: enough for the trunks of the first rounds of levels;
    /// for a trunk taller still the camera rises with the crown rather than shrink the tree and the row to specks.
    /// </summary>
    public float maxPullBack = 260f;

    /// <summary>Seconds the move back takes to follow a growing need: quick, as the trunk lengthens in a third of a second.</summary>
    public float smoothTime = 0.2f;

    /// <summary>Seconds the move back takes to ease in again when less is needed.</summary>
    public float easeInTime = 1f;

    private Camera? view;
    private List<Grove_LumberjackChopper>? row;
    private int front;
    private float pullBack;
    private float pullVelocity;
    private float rise;
    private float riseVelocity;
    private Vector3 applied;

    /// <summary>How far the camera stands back now, in world units.</summary>
    public float currentPullBack => pullBack;

    /// <summary>How far the camera has risen with the crown now, in world units.</summary>
    public float currentRise => rise;

    protected override void Start() => view = GetComponent<Camera>();

    // Updates run before the controller's coroutines move the camera: take the move back off, so that the
    // controller works from its own path. The need is measured here too, because here the top of the tree is
    // where the trunk's lengthening left it at the end of the last frame; later in the frame the growth
    // animation poses the trunk short again before the lengthening is redone.
    protected override void Update()
    {
        transform.localPosition -= applied;
        applied = Vector3.Zero;
        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        if (view is null || tree is null || tree.updateCam || tree.treeHeadTransform is not { } head)
        {
            return;
        }

        var need = Need(head.position);
        if (FrontOfRow() is { } jack)
        {
            need = MathF.Max(need, Need(jack.position));
        }

        need = Math.Clamp(need, 0f, maxPullBack);
        pullBack = Math.Max(0f, Mathf.SmoothDamp(pullBack, need, ref pullVelocity, need > pullBack ? smoothTime : easeInTime, Time.deltaTime));
        var lift = Lift(head.position, need);
        rise = Math.Max(0f, Mathf.SmoothDamp(rise, lift, ref riseVelocity, lift > rise ? smoothTime : smoothTime * 2f, Time.deltaTime));
    }

    // After the controller has moved the camera along its path: stand back from there.
    protected override void LateUpdate()
    {
        if (pullBack <= 0f && rise <= 0f)
        {
            return;
        }

        var before = transform.localPosition;
        transform.position += (transform.up * rise) - (transform.forward * pullBack);
        applied = transform.localPosition - before;
    }

    /// <summary>
    /// How far up the picture's own up the camera, standing back by <paramref name="back"/>, has to rise for
    /// <paramref name="crown"/> to stay below the top margin: rising keeps every depth and lowers every point alike.
    /// </summary>
    private float Lift(Vector3 crown, float back)
    {
        var local = transform.InverseTransformDirection(crown - transform.position);
        var depth = local.Z + back;
        if (depth <= 0f)
        {
            return 0f;
        }

        var top = ((2f * topMargin) - 1f) * MathF.Tan(view!.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return MathF.Max(0f, local.Y - (top * depth));
    }

    /// <summary>
    /// How far back along the view the camera has to stand, from where it is, for <paramref name="point"/> to
    /// be inside the margins: a point at depth z and height y shows at y / (z · tan(fov / 2)) of the half picture.
    /// </summary>
    private float Need(Vector3 point)
    {
        var local = transform.InverseTransformDirection(point - transform.position);
        var tanY = MathF.Tan(view!.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanX = tanY * view.aspect;
        var top = ((2f * topMargin) - 1f) * tanY;
        var bottom = (1f - (2f * bottomMargin)) * tanY;
        var side = (1f - (2f * sideMargin)) * tanX;
        var depth = local.Y > 0f ? local.Y / top : -local.Y / bottom;
        depth = MathF.Max(depth, MathF.Abs(local.X) / side);
        return depth - local.Z;
    }

    /// <summary>The first lumberjack of the row not yet crushed, if any is left.</summary>
    private Transform? FrontOfRow()
    {
        if (row is null)
        {
            var spawner = FindObjectOfType<Grove_LumberjackSpawner>();
            if (spawner is null)
            {
                return null;
            }

            row = spawner.GetComponentsInChildren<Grove_LumberjackChopper>();
        }

        while (front < row.Count && row[front].isCrushed)
        {
            front++;
        }

        return front < row.Count ? row[front].transform : null;
    }
}
