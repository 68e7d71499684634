using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Play;

/// <summary>
/// A posing figure along the marker's path. Its pose animation stands frozen until <see cref="Pose"/>.
/// A playable figure waits darkened to be posed by a tap; the target among them shows its arrow. While the
/// marker is inside the target's trigger volume a tap poses it (star burst, light haptic, own colours back);
/// a tap while the marker is near (1.5 units or less) but outside the window fails the figure and loses the
/// level. Figures that are not playable pose by themselves when the marker reaches them.
/// </summary>
public sealed class Strut_Element : Behaviour
{
    /// <summary>How near the marker counts as "near" for a tap outside the window (inclusive).</summary>
    public const float EarlyTapDistance = 1.5f;

    private Animator? anim;

    /// <summary>The figure must be posed by a tap; cleared when it poses.</summary>
    public bool playable;

    /// <summary>The figure is a current target: only a target reacts to taps.</summary>
    public bool isTarget;

    /// <summary>The indicator above the figure, shown while it is a target.</summary>
    public GameObject? arrow;

    /// <summary>The colour every mesh of a figure that waits to be posed wears.</summary>
    public Color darkenedColor = new(0.2f, 0.2f, 0.25f, 1f);

    private List<SkinnedMeshRenderer> meshes = [];
    private List<Color> matClrs = [];

    /// <summary>Played, with its child effects, when a playable figure poses.</summary>
    public ParticleSystem? starFX;

    private Strut_TapWindow? window;

    /// <summary>The marker is inside this figure's trigger volume and the figure was playable when it entered.</summary>
    public bool InTriggerArea { get; set; }

    /// <summary>
    /// The stretch of the marker's path over which its box overlaps this figure's trigger volume, measured once
    /// (the figure and the path stand still).
    /// </summary>
    internal Strut_TapWindow TapWindow(Strut_Marker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (window is { } known)
        {
            return known;
        }

        var measured = marker.pathFollower is { } follower && marker.col is { } box && GetComponent<BoxCollider>() is { isTrigger: true } volume
            ? Strut_TapWindow.Measure(follower, box, volume)
            : Strut_TapWindow.None;
        window = measured;
        return measured;
    }

    /// <summary>The figure poses: its animation plays, its box collider comes on, and a playable figure is done.</summary>
    public void Pose()
    {
        if (anim is not null)
        {
            anim.speed = 1f;
        }

        var box = GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.enabled = true;
        }

        if (playable)
        {
            playable = false;
            SameHost.Of(Strut_LevelController.Instance, Host)?.CountPosed();
            SameHost.Of(Strut_Marker.Instance, Host)?.ChangeMarkerState(Strut_Marker.MarkerState.Idle);
            starFX?.Play(true);
            SameHost.Of(Hub_HapticManager.Instance, Host)?.PlayPreset(HapticPreset.LightImpact);
        }

        if (isTarget)
        {
            ToggleAsTarget(false);
            var level = SameHost.Of(Strut_LevelController.Instance, Host);
            if (level is not null && !level.autoFindTargets)
            {
                level.FindNextTargetElement();
            }
        }
    }

    /// <summary>Makes the figure a target (arrow shown) or not (arrow hidden).</summary>
    public void ToggleAsTarget(bool toggle)
    {
        isTarget = toggle;
        arrow?.SetActive(toggle);
    }

    /// <summary>The figure fails: the marker shows its fail colour and the level is lost. The figure plays nothing.</summary>
    public void Fall()
    {
        SameHost.Of(Strut_Marker.Instance, Host)?.ChangeMarkerState(Strut_Marker.MarkerState.Fail);
        SameHost.Of(Strut_LevelController.Instance, Host)?.Lose();
    }

    /// <summary>Makes the figure one the player must pose, darkened until then.</summary>
    public void SetAsPlayable()
    {
        playable = true;
        UpdateMaterials(false);
    }

    /// <summary>Sets <see cref="InTriggerArea"/>; leaving (false) fails the figure.</summary>
    public void ToggleTriggerArea(bool trigger)
    {
        InTriggerArea = trigger;
        if (!trigger)
        {
            Fall();
        }
    }

    protected override void Awake() => anim = GetComponentInChildren<Animator>();

    protected override void OnEnable()
    {
        if (anim is not null)
        {
            anim.speed = 0f;
        }

        meshes = GetComponentsInChildren<SkinnedMeshRenderer>();
        meshes.RemoveAll(static m => !m.enabled);
        matClrs = [];
        if (playable)
        {
            UpdateMaterials(false);
        }

        if (isTarget)
        {
            ToggleAsTarget(true);
        }
    }

    // Judged after every update of the frame, when the marker's follower has made this frame's move: a tap
    // stands for the whole stretch of path the marker covered in its frame, so it counts when that stretch
    // meets the window, however long the frame (the trigger volume alone sees the marker only where a frame
    // leaves it, and a slow frame can carry it through the window unseen).
    protected override void LateUpdate()
    {
        var game = SameHost.Of(GameController.Instance, Host);
        if (game is null || !game.hasStarted || !isTarget || !Input.GetMouseButtonDown(0)
            || SameHost.Of(Strut_LevelController.Instance, Host) is { startedThisFrame: true } or { handedOnThisFrame: true })
        {
            return;
        }

        var marker = SameHost.Of(Strut_Marker.Instance, Host);
        if (InTriggerArea || (playable && marker?.pathFollower is { } follower && TapWindow(marker).Meets(follower.frameStartDistance, follower.distanceTravelled)))
        {
            Pose();
            UpdateMaterials(true);
            return;
        }

        if (marker is not null && System.Numerics.Vector3.Distance(transform.position, marker.transform.position) <= EarlyTapDistance)
        {
            Fall();
        }
    }

    /// <summary>Darkens every mesh, recording its own colour first (<paramref name="unlock"/> false), or gives the recorded colours back.</summary>
    private void UpdateMaterials(bool unlock)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var mat = meshes[i].material;
            if (!unlock)
            {
                matClrs.Add(mat.GetColor(Material.BaseColor));
                mat.SetColor(Material.BaseColor, darkenedColor);
            }
            else if (i < matClrs.Count)
            {
                mat.SetColor(Material.BaseColor, matClrs[i]);
            }
        }
    }
}
