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
/// crown instead, keeping it below the HUD, and eases down again as less is needed. When such a trunk falls,
/// the camera leaves the crown (which would take it far into the sky and then past the row) and frames the
/// part of the row being crushed instead: it flies to the front of the row, lets the trunk come down onto it
/// from the top of the picture, and follows the crush along the row to the last lumberjack reached. The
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
    private bool tall;
    private Vector3 lastCrown;
    private bool measured;
    private bool shooting;
    private Vector3 shotPosition;
    private Vector3 shotVelocity;

    /// <summary>How far the camera stands back now, in world units.</summary>
    public float currentPullBack => pullBack;

    /// <summary>How far the camera has risen with the crown now, in world units.</summary>
    public float currentRise => rise;

    /// <summary>From how far the camera watches the crush along the row when a tall trunk falls, in world units.</summary>
    public float shotDistance = 120f;

    /// <summary>Where in the picture (0 bottom, 1 top) the crush is kept while the camera watches it, so the trunk comes down in view.</summary>
    public float shotHeight = 0.35f;

    /// <summary>Seconds the camera takes to follow the crush along the row.</summary>
    public float shotSmoothTime = 0.3f;

    /// <summary>True while the camera watches the crush along the row instead of the whole tree.</summary>
    public bool watchingRow => shooting;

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

        // A trunk that the farthest pull back cannot show whole is watched falling at the row, not whole.
        tall |= !tree.isFalling && need > maxPullBack;
        need = Math.Clamp(need, 0f, maxPullBack);
        pullBack = Math.Max(0f, Mathf.SmoothDamp(pullBack, need, ref pullVelocity, need > pullBack ? smoothTime : easeInTime, Time.deltaTime));
        // The crown a frame on, as fast as it moved in the last one: this frame's lengthening comes after this.
        var crown = head.position;
        var ahead = crown + (measured ? crown - lastCrown : Vector3.Zero);
        lastCrown = crown;
        measured = true;
        var lift = MathF.Max(Lift(crown, need), Lift(ahead, need));
        // Up at once with the crown, which a multiplier lifts by hundreds of units in a third of a second; down gently.
        if (lift >= rise)
        {
            rise = lift;
            riseVelocity = 0f;
        }
        else
        {
            rise = Math.Max(0f, Mathf.SmoothDamp(rise, lift, ref riseVelocity, smoothTime * 2f, Time.deltaTime));
        }
    }

    // After the controller has moved the camera along its path: stand back from there.
    protected override void LateUpdate()
    {
        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        var watch = tall && tree is { isFalling: true } && view is not null ? Crush() : null;
        if (pullBack <= 0f && rise <= 0f && watch is null)
        {
            return;
        }

        var before = transform.localPosition;
        var framed = transform.position + (transform.up * rise) - (transform.forward * pullBack);
        if (watch is { } crush)
        {
            if (!shooting)
            {
                shooting = true;
                shotPosition = framed;
                shotVelocity = Vector3.Zero;
            }

            // Standing back along the view from the crush, and up so that the crush shows low in the picture.
            var tanY = MathF.Tan(view!.fieldOfView * 0.5f * Mathf.Deg2Rad);
            var goal = crush - (transform.forward * shotDistance) + (transform.up * (shotDistance * tanY * (1f - (2f * shotHeight))));
            shotPosition = Vectors.SmoothDamp(shotPosition, goal, ref shotVelocity, shotSmoothTime, Time.deltaTime);
            framed = shotPosition;
        }

        transform.position = framed;
        applied = transform.localPosition - before;
    }

    /// <summary>Where the crush stands along the row: the first lumberjack not yet crushed, or the last one once all are.</summary>
    private Vector3? Crush()
    {
        if (FrontOfRow() is { } jack)
        {
            return jack.position;
        }

        return row is { Count: > 0 } ? row[^1].transform.position : null;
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
