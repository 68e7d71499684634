using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Game.Ui;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>
/// The plush toy's run: switches its forward motion and drag steering on at the first tap and off at the end,
/// leans the model toward the finger's drag, keeps the camera centred sideways, spins the model after a design
/// change, and ends the level at the ramp with one to three stars, or with the game-over panel.
/// </summary>
public sealed partial class Plush_Player_Movement : Behaviour
{
    /// <summary>Screen pixels of drag per degree of lean come from the screen width in steps of this many pixels.</summary>
    public const int LeanWidthStep = 256;

    [ThreadStatic]
    private static Plush_Player_Movement? instance;

    /// <summary>The toy's visible model: leaned and spun here, scaled by the limb controller.</summary>
    public GameObject? meshObject;

    private Transform? meshTransform;

    /// <summary>The toy's animation controller.</summary>
    public Animator? anim;

    /// <summary>The run is on: the lean and the camera pull work only while it is.</summary>
    public bool isRunning;

    /// <summary>The rating handed to the level-complete panel; raised to 2 or 3 at the end of the run.</summary>
    public int stars = 1;

    private AutoMove? autoMove;

    /// <summary>Sideways steering; only its movement switch is used here.</summary>
    public DragMouseToMove? drag;

    /// <summary>Spin progress: normalised time to the fraction of a full turn.</summary>
    public AnimationCurve? spinCurve;

    public float lookAtXStartPos;
    public float lookAtXCurrentPos;
    public float lookAtLastXPos;

    /// <summary>Target yaw of the lean, −90..90 degrees.</summary>
    public float lookAtRotAngle;

    public Vector3 meshNeutralizedEuler;
    public Vector3 lookAtAngle;
    public Vector3 lookAtVelo;
    public Vector3 camMoveVelo;
    public Vector3 cameraMovePos;

    /// <summary>The runner of the loaded scene.</summary>
    public static Plush_Player_Movement? Instance => instance is { isLive: true } ? instance : null;

    /// <summary>The dismissal of the start screen: the toy runs and can be steered.</summary>
    public void StartRunning()
    {
        autoMove?.enabled = true;
        drag?.canMove = true;
        isRunning = true;
        anim?.SetBool("IsRunning", true);
    }

    /// <summary>
    /// Ends the run at the ramp: the motion stops after 0.7 s behind the last block (at once otherwise), the
    /// stars are rated (3 at the biggest size, else 2 with every limb, else the initial value) and shown.
    /// </summary>
    public void ReachEndOfRamp(bool lastTile)
    {
        Invoke(nameof(StopRunning), lastTile ? 0.7f : 0f);
        if (SameHost.Of(Plush_Player_LimbController.Instance, Host) is { } limbs)
        {
            var all = true;
            for (var i = 0; i < limbs.limbs.Length; i++)
            {
                if (!limbs.limbs[i].intact)
                {
                    all = false;
                    break;
                }
            }

            if (all)
            {
                stars = 2;
            }

            if (limbs.scaleAmount == 1f)
            {
                stars = 3;
            }
        }

        SameHost.Of(UIController.Instance, Host)?.ActivateLevelComplete(true, stars, 0.5f, score: stars);
        SameHost.Of(Hub_HapticManager.Instance, Host)?.PlayPreset(HapticPreset.Success);
    }

    /// <summary>Stops the motion; called by name, after a delay, from <see cref="ReachEndOfRamp"/>.</summary>
    public void StopRunning()
    {
        autoMove?.enabled = false;
        drag?.canMove = false;
        isRunning = false;
        anim?.SetBool("EndOfRamp", true);
    }

    /// <summary>Ends the level as lost; the lean and the camera pull go on.</summary>
    public void GameOver()
    {
        autoMove?.enabled = false;
        drag?.canMove = false;
        anim?.enabled = false;
        SameHost.Of(Hub_HapticManager.Instance, Host)?.PlayPreset(HapticPreset.Failure);
        SameHost.Of(UIController.Instance, Host)?.ActivateGameOverPanel();
    }

    protected override void Awake()
    {
        instance = this;
        autoMove = GetComponent<AutoMove>();
        if (meshObject is not null)
        {
            meshTransform = meshObject.transform;
        }
    }

    protected override void Start() => SameHost.Of(UIController.Instance, Host)?.onStartScreenDisabled.AddListener(StartRunning);

    protected override void FixedUpdate()
    {
        if (!isRunning)
        {
            return;
        }

        var dt = Time.fixedDeltaTime;
        if (Camera.Main(Host)?.transform is { } cam)
        {
            var local = cam.localPosition;
            cameraMovePos = new Vector3(0f, local.Y, local.Z);
            cam.localPosition = Vectors.SmoothDamp(local, cameraMovePos, ref camMoveVelo, 0.2f, dt);
        }

        if (meshTransform is not null)
        {
            meshTransform.localEulerAngles = Vectors.SmoothDamp(meshNeutralizedEuler, lookAtAngle, ref lookAtVelo, 0.1f, dt);
        }
    }
}
