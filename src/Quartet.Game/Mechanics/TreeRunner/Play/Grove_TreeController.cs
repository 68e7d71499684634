using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Ui;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Routines;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// The player of a tree-runner level: a tree that runs forward by itself, is steered sideways by dragging,
/// and grows or shrinks through gates, pallets and obstacles. Its growth (0..1) scrubs the growth animation
/// and pulls the camera back. At the end of the track it enters the multiplier ramp, tips over onto the row
/// of lumberjacks, and two seconds after the last one crushed the level completes with their count.
/// </summary>
public sealed partial class Grove_TreeController : Behaviour
{
    [ThreadStatic]
    private static Grove_TreeController? instance;

    /// <summary>Pushes the tree forward.</summary>
    public AutoMove? autoMove;

    /// <summary>Steers the tree sideways; its object slides back to local x = 0 on the ramp.</summary>
    public DragMouseToMove? dragMove;

    /// <summary>The pivot that tips over when the tree falls.</summary>
    public Transform? treeControllerHolder;

    /// <summary>Holds the growth animation, scrubbed by the growth value.</summary>
    public Animator? treeControllerAnim;

    /// <summary>The tree figure: "HasStarted", "IsDead", "IsFalling".</summary>
    public Animator? treeMeshAnim;

    /// <summary>Growth, 0 to 1.</summary>
    public float treeGrowthVal;

    /// <summary>The gate number that equals full growth.</summary>
    public int maxGrowthValue = 1000;

    /// <summary>Offset on the trunk's spine bone; its x is the trunk length that multipliers lengthen.</summary>
    public BoneOverrideTest? spineBoneOverride;

    /// <summary>The tree's collider, resized by the multipliers.</summary>
    public CapsuleCollider? treeCollider;

    private Vector3 camStartPos;

    /// <summary>The main camera's local position at full growth.</summary>
    public Vector3 camMaxPos;

    private Vector3 camCurrentPos;
    private Vector3 camMoveVelo;

    /// <summary>While true the camera is smoothed toward its current target every frame.</summary>
    public bool updateCam = true;

    private float camSmoothTime = 0.5f;

    /// <summary>Fall angle as a fraction of 92 degrees over the fall's progress.</summary>
    public AnimationCurve? fallCurve;

    /// <summary>
    /// Height of the meadow the tree falls onto. A trunk long enough to reach it before the full tip stops
    /// there, with its top on the meadow, instead of tipping on into the ground out of sight.
    /// </summary>
    public float fallGroundHeight = float.NegativeInfinity;

    /// <summary>The top of the tree, followed by the camera rig during the fall.</summary>
    public Transform? treeHeadTransform;

    private bool isTreeFalling;
    private Grove_EndTimer? endTimer;
    private int treesSaved;

    /// <summary>Played on every growth change.</summary>
    public ParticleSystem? leavesFX;

    /// <summary>Played by the obstacles.</summary>
    public ParticleSystem? chopDustFX;

    /// <summary>Game seconds from the last crush (or a fall that crushed nobody) to the end of the level.</summary>
    private const float EndSeconds = 2f;

    /// <summary>Game time at which the running end timer ends the level.</summary>
    private double endAt;
    private Action<ChoiceGate.MathOperations, int>? gateListener;
    private Transform? mainCam;

    /// <summary>The tree controller of the loaded scene.</summary>
    public static Grove_TreeController? Instance => instance is { isLive: true } ? instance : null;

    /// <summary>Lumberjacks crushed so far.</summary>
    internal int savedTrees => treesSaved;

    /// <summary>True once the tree has started to tip over.</summary>
    internal bool isFalling => isTreeFalling;

    /// <summary>The main camera's transform as found before the first frame.</summary>
    internal Transform? cameraTransform => mainCam;

    /// <summary>The dismissal of the start screen: the tree runs and can be steered.</summary>
    public void StartGameplay()
    {
        autoMove!.enabled = true;
        dragMove!.canMove = true;
        treeMeshAnim!.SetBool("HasStarted", true);
    }

    protected override void Awake()
    {
        instance = this;
        endTimer = new Grove_EndTimer(WaitsForEnd);
    }

    /// <summary>Switching the object off stops its routines, the end timer's too (switching off the component alone does not).</summary>
    protected override void OnDisable()
    {
        if (!gameObject.activeInHierarchy)
        {
            endTimer?.Stopped();
        }
    }

    protected override void Start()
    {
        SameHost.Of(UIController.Instance, Host)?.onStartScreenDisabled.AddListener(StartGameplay);
        autoMove!.enabled = false;
        dragMove!.canMove = false;
        mainCam = Camera.Main(Host)?.transform;
        camStartPos = mainCam?.localPosition ?? Vector3.Zero;
        treeControllerAnim!.speed = 0f;
        gateListener ??= GrowTree;
        var gates = FindGameObjectsWithTag("Gate");
        for (var i = 0; i < gates.Count; i++)
        {
            gates[i].GetComponent<ChoiceGate>()!.onGatePass.AddListener(gateListener);
        }

        UpdateCamPosition();
    }

    protected override void Update()
    {
        if (mainCam is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        if (isTreeFalling && mainCam.parent is { } rig)
        {
            var rigPos = rig.position;
            var head = treeHeadTransform!.position;
            var target = new Vector3(rigPos.X, rigPos.Y, head.Z - 10f);
            camCurrentPos = target;
            rig.position = Vectors.SmoothDamp(rigPos, target, ref camMoveVelo, camSmoothTime, dt);
        }

        if (updateCam)
        {
            mainCam.localPosition = Vectors.SmoothDamp(mainCam.localPosition, camCurrentPos, ref camMoveVelo, camSmoothTime, dt);
        }
    }

    private void UpdateCamPosition() => camCurrentPos = Vectors.Lerp(camStartPos, camMaxPos, treeGrowthVal);
}
