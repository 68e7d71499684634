using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// On the main camera of a tree level: from the ramp on (once the controller stops steering the camera along
/// the track), frames the finale. While the lengthening tree and the front of the lumberjack row (the first one
/// not yet crushed) fit in the picture from no farther back than <see cref="maxPullBack"/>, the camera moves
/// back along its line of sight just as far as needed to show both, through the fall to the end of the level
/// (moving back along the view only draws points toward the middle of the picture, so what is in view stays in
/// view). A trunk too tall for that is not shrunk to a line: the camera glides over to watch the crown from
/// <see cref="shotDistance"/>, below the HUD, and rides up with it; when it falls, the camera flies to the
/// front of the row, lets the trunk come down onto it from the top of the picture and follows the crush
/// along the row to the last lumberjack reached. The controller's own camera path is left as it is: the move
/// is taken off again before the controller moves the camera in a frame, and laid on top after it.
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
    /// a trunk taller still is watched at its crown rather than shrink the tree and the row to specks.
    /// </summary>
    public float maxPullBack = 350f;

    /// <summary>Seconds the move back takes to follow a growing need: quick, as the trunk lengthens in a third of a second.</summary>
    public float smoothTime = 0.2f;

    /// <summary>Seconds the move back takes to ease in again when less is needed.</summary>
    public float easeInTime = 1f;

    /// <summary>From how far the camera watches the crown of a tall trunk, and the crush along the row, in world units.</summary>
    public float shotDistance = 120f;

    /// <summary>Where in the picture (0 bottom, 1 top) the crown of a tall trunk is kept.</summary>
    public float crownHeight = 0.72f;

    /// <summary>Where in the picture the crush is kept while the camera watches it, so the trunk comes down in view.</summary>
    public float shotHeight = 0.35f;

    /// <summary>Seconds the glide over to the crown takes.</summary>
    public float crownGlideTime = 0.35f;

    /// <summary>Seconds the camera takes to follow the crush along the row.</summary>
    public float shotSmoothTime = 0.3f;

    private Camera? view;
    private Grove_LumberjackSpawner? spawner;

    /// <summary>The scene was searched for the row once: a level without one is not searched again every frame.</summary>
    private bool searchedRow;
    private int front;
    private float pullBack;
    private float pullVelocity;
    private Vector3 applied;
    private bool tall;
    private Vector3 crown;
    private Shot shot;
    private Vector3 shotFrom;
    private float glide;
    private Vector3 shotPosition;
    private Vector3 shotVelocity;

    private enum Shot
    {
        Whole,
        Crown,
        Row,
    }

    /// <summary>How far the camera stands back now, in world units.</summary>
    public float currentPullBack => pullBack;

    /// <summary>True while the camera watches the crown of a trunk too tall to show whole.</summary>
    public bool watchingCrown => shot == Shot.Crown;

    /// <summary>True while the camera watches the crush along the row instead of the whole tree.</summary>
    public bool watchingRow => shot == Shot.Row;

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

        // From the ramp on the crown is what the camera watches, not something in the way of the gates.
        if (GetComponent<SightlineClearing>() is { enabled: true } sight)
        {
            sight.enabled = false;
        }

        var need = Need(head.position);
        if (FrontOfRow() is { } jack)
        {
            need = MathF.Max(need, Need(jack.position));
        }

        // A trunk that the farthest pull back cannot show whole is watched at its crown, and falling at the row.
        tall |= !tree.isFalling && need > maxPullBack;
        need = Math.Clamp(need, 0f, maxPullBack);
        pullBack = Math.Max(0f, Mathf.SmoothDamp(pullBack, need, ref pullVelocity, need > pullBack ? smoothTime : easeInTime, Time.deltaTime));
    }

    // After the controller has moved the camera along its path: frame the finale from there.
    protected override void LateUpdate()
    {
        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        if (view is null || tree is null || tree.updateCam)
        {
            return;
        }

        // Where the crown stands at the end of this frame, whether or not the trunk's offset is already on: a
        // multiplier lifts it by hundreds of units in a third of a second, and a frame behind is off the picture.
        if (tree.treeHeadTransform is { } head)
        {
            crown = tree.spineBoneOverride is { } bone ? bone.AfterOffset(head.position) : head.position;
        }

        var before = transform.localPosition;
        var framed = transform.position - (transform.forward * pullBack);
        var tanY = MathF.Tan(view.fieldOfView * 0.5f * Mathf.Deg2Rad);
        if (tall && tree.isFalling && Crush() is { } crush)
        {
            if (shot != Shot.Row)
            {
                shotPosition = shot == Shot.Crown ? Glide(framed, tanY) : framed;
                shotVelocity = Vector3.Zero;
                shot = Shot.Row;
            }

            var goal = Standing(crush, shotHeight, tanY);
            shotPosition = Vectors.SmoothDamp(shotPosition, goal, ref shotVelocity, shotSmoothTime, Time.deltaTime);
            framed = shotPosition;
        }
        else if (tall && !tree.isFalling)
        {
            if (shot != Shot.Crown)
            {
                shotFrom = framed;
                glide = 0f;
                shot = Shot.Crown;
            }

            glide = MathF.Min(1f, glide + (Time.deltaTime / MathF.Max(crownGlideTime, 1e-3f)));
            framed = Glide(framed, tanY);
        }

        transform.position = framed;
        applied = transform.localPosition - before;
    }

    /// <summary>
    /// Where the camera stands, turned as it is, for <paramref name="point"/> to show in the middle of the picture
    /// across and at <paramref name="height"/> up it, <see cref="shotDistance"/> away along the view.
    /// </summary>
    private Vector3 Standing(Vector3 point, float height, float tanY) =>
        point - (transform.forward * shotDistance) - (transform.up * (shotDistance * tanY * ((2f * height) - 1f)));

    /// <summary>On the way from where the glide to the crown began to the place that watches the crown, eased.</summary>
    private Vector3 Glide(Vector3 from, float tanY)
    {
        var k = glide * glide * (3f - (2f * glide));
        return Vector3.Lerp(shot == Shot.Crown ? shotFrom : from, Standing(crown, crownHeight, tanY), k);
    }

    /// <summary>Where the crush stands along the row: the first lumberjack not yet crushed, or the last one once all are.</summary>
    private Vector3? Crush()
    {
        if (FrontOfRow() is { } jack)
        {
            return jack.position;
        }

        return spawner?.row is { Count: > 0 } row ? row[^1].transform.position : null;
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
        if (!searchedRow)
        {
            spawner = FindObjectOfType<Grove_LumberjackSpawner>();
            searchedRow = true;
        }

        if (spawner is null)
        {
            return null;
        }

        var row = spawner.row;
        while (front < row.Count && row[front].isCrushed)
        {
            front++;
        }

        return front < row.Count ? row[front].transform : null;
    }
}
