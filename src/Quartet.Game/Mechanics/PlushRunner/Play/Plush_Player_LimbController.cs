using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Input;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>
/// The toy's five limbs and its size. Cotton balls regrow the last missing limb or make the toy one step
/// bigger; obstacles explode the limb they touch and shrink the toy; the ramp asks for limbs and size. Every
/// change ends by restarting the toy's cloth. Developer keys: 1 to 5 explode Head, LArm, RArm, LLeg, RLeg;
/// with Left Shift they regrow it.
/// </summary>
public sealed partial class Plush_Player_LimbController : Behaviour
{
    /// <summary>The toy's limbs and, last, its body.</summary>
    public enum limbParts
    {
        Head = 0,
        LArm = 1,
        RArm = 2,
        LLeg = 3,
        RLeg = 4,
        Body = 5,
    }

    /// <summary>The sizes the ramp's blocks ask for.</summary>
    public enum Plush_TeddySize
    {
        M = 0,
        L = 1,
        XL = 2,
    }

    [ThreadStatic]
    private static Plush_Player_LimbController? instance;

    private static readonly Key[] LimbKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    /// <summary>The parts' names in value order, for the log line of a body hit without a new string each time.</summary>
    private static readonly string[] PartNames = Enum.GetNames<limbParts>();

    /// <summary>Exactly five records, the record of a part at its index (Head at 0 to RLeg at 4).</summary>
    public Plush_Limb[] limbs = [];

    /// <summary>The toy's cloth, switched off and on after every change; may be empty.</summary>
    public Quartet.Platform.Cloth.Cloth? cloth;

    private float scale;
    private int minScale;
    private int maxScale = 20;
    private Vector3 camStart;
    private Vector3 cameraEndPos = new(0f, 26.2f, -32f);
    private bool growing;
    private Plush_Player_Movement? playerMovement;
    private Transform? mainCamera;

    /// <summary>The limb controller of the loaded scene.</summary>
    public static Plush_Player_LimbController? Instance => instance is { isLive: true } ? instance : null;

    /// <summary>Size progress, 0..1; 1 is the biggest size.</summary>
    public float scaleAmount => scale;

    /// <summary>The model's scale at size 0: its local x scale on creation, truncated.</summary>
    public int minScaleFactor => minScale;

    /// <summary>The model's scale at size 1.</summary>
    public int maxScaleFactor => maxScale;

    /// <summary>The main camera's local position on creation.</summary>
    public Vector3 cameraStartPos => camStart;

    /// <summary>True while a size change is being animated.</summary>
    public bool isGrowing => growing;

    /// <summary>The size the ramp judges: XL at exactly 1, L from 0.5, else M.</summary>
    public Plush_TeddySize CheckSize() => scale == 1f ? Plush_TeddySize.XL : scale >= 0.5f ? Plush_TeddySize.L : Plush_TeddySize.M;

    /// <summary>Whether <paramref name="part"/> is there; the body always is.</summary>
    public bool CheckLimbIntact(limbParts part) => part switch
    {
        limbParts.Body => true,
        >= limbParts.Head and <= limbParts.RLeg when (int)part < limbs.Length => limbs[(int)part].intact,
        _ => false,
    };

    protected override void Awake()
    {
        playerMovement = GetComponent<Plush_Player_Movement>();
        if (playerMovement?.meshObject is { } model)
        {
            minScale = (int)model.transform.localScale.X;
        }

        mainCamera = Camera.Main(Host)?.transform ?? GetComponentInChildren<Camera>(true)?.transform;
        camStart = mainCamera?.localPosition ?? Vector3.Zero;
        instance = this;
    }

    protected override void Update()
    {
        if (!Host.DeveloperKeys)
        {
            return;
        }

        var shift = Input.GetKey(Key.LeftShift);
        for (var i = 0; i < LimbKeys.Length; i++)
        {
            if (!Input.GetKeyDown(LimbKeys[i]))
            {
                continue;
            }

            if (shift)
            {
                if (i < limbs.Length)
                {
                    GrowLimb(limbs[i]);
                }
            }
            else
            {
                ExplodeLimb((limbParts)i);
            }
        }
    }

    /// <summary>The first collider on the limb's bone or below it.</summary>
    private static Collider? LimbCollider(Plush_Limb limb) => limb.limbBone?.gameObject.GetComponentInChildren<Collider>(true);
}
