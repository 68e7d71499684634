using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Play;

/// <summary>
/// The marker that a path follower carries through the row of figures. Entering a playable figure's trigger
/// volume opens its tap window (can-tap colour); leaving it while the figure is still playable fails the
/// figure. Figures that are not playable pose as the marker reaches them. In the player's first three
/// levels every open window runs in slow motion with the "Tut" prompt showing, until the next tap or the
/// end of the window. The end of the path wins the level.
/// </summary>
public sealed class Strut_Marker : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>The last level number (counted over all play) that shows the tap prompt.</summary>
    public const int TutorialLevels = 3;

    /// <summary>Colour blend rate: the mesh moves frame time × 100 of the way to its colour each frame.</summary>
    public const float ColorRate = 100f;

    [ThreadStatic]
    private static Strut_Marker? instance;

    private PathFollower? follower;
    private MarkerState state;

    /// <summary>The visible mesh whose own material's "_BaseColor" shows the state.</summary>
    public MeshRenderer? markerMesh;

    private Color markerColor;

    /// <summary>One colour per state, indexed by the state's value.</summary>
    public Color[] markerColors = [];

    /// <summary>The collider that enters the figures' volumes; on only while the marker moves.</summary>
    public BoxCollider? col;

    private bool inTut;

    // The "Tut" prompt, found as the level starts: the window that shows it opens, and the tap that hides it
    // lands, in frames that have enough to do without a search of the scene.
    private TextMesh? prompt;

    /// <summary>The marker's states; the colour of each is <see cref="markerColors"/> at its value.</summary>
    public enum MarkerState
    {
        Idle = 0,
        CanTap = 1,
        Success = 2,
        Fail = 3,
    }

    /// <summary>The level's marker.</summary>
    public static Strut_Marker? Instance => instance is { isLive: true } ? instance : null;

    /// <summary>The current state.</summary>
    internal MarkerState currentState => state;

    /// <summary>True while the tap prompt and its slow motion are up.</summary>
    internal bool showingTutorial => inTut;

    /// <summary>The follower that carries the marker.</summary>
    internal PathFollower? pathFollower => follower;

    /// <summary>Sets the state; the mesh's colour follows over the next frames.</summary>
    public void ChangeMarkerState(MarkerState _state)
    {
        state = _state;
        var i = (int)_state;
        if (i < markerColors.Length)
        {
            markerColor = markerColors[i];
        }
    }

    /// <summary>The follower moves and the collider comes on.</summary>
    public void StartMoving()
    {
        follower!.move = true;
        col!.enabled = true;
    }

    /// <summary>The follower holds and the collider goes off.</summary>
    public void StopMoving()
    {
        follower!.move = false;
        col!.enabled = false;
    }

    /// <summary>The follower's end of the path: the marker stops and the level is won.</summary>
    public void ReachEnd()
    {
        StopMoving();
        SameHost.Of(Strut_LevelController.Instance, Host)?.Win();
        Host.Log.Info("Reached End");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Element"))
        {
            return;
        }

        SameHost.Of(Strut_LevelController.Instance, Host)?.ReachElement();
        var element = other.GetComponent<Strut_Element>();
        if (element is null)
        {
            return;
        }

        if (!element.playable)
        {
            element.Pose();
            return;
        }

        element.InTriggerArea = true;
        ChangeMarkerState(MarkerState.CanTap);
        CheckForTut();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Element"))
        {
            return;
        }

        var element = other.GetComponent<Strut_Element>();
        if (element is null || !element.playable)
        {
            return;
        }

        element.InTriggerArea = false;
        element.Fall();
        ChangeMarkerState(MarkerState.Fail);
        DisableTut();
    }

    protected override void Awake()
    {
        instance = this;
        follower = GetComponent<PathFollower>();
        if (markerColors.Length > 0)
        {
            markerColor = markerColors[0];
        }
    }

    protected override void Start() => prompt = FindPrompt();

    protected override void OnEnable()
    {
        if (follower is not null)
        {
            var s = follower.speed;
            follower.speed = Random.Range(s, s + 1f);
        }
    }

    protected override void Update()
    {
        if (markerMesh is not null)
        {
            var mat = markerMesh.material;
            var current = mat.GetColor(Material.BaseColor);
            if (Differ(current, markerColor))
            {
                mat.SetColor(Material.BaseColor, Color.Lerp(current, markerColor, Time.deltaTime * ColorRate));
            }
        }

        if (inTut && Input.GetMouseButtonDown(0))
        {
            DisableTut();
        }
    }

    private static bool Differ(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return (dr * dr) + (dg * dg) + (db * db) + (da * da) >= 1e-10f;
    }

    private void CheckForTut()
    {
        var time = SameHost.Of(TimeManagerScript.Instance, Host);
        var game = SameHost.Of(GameController.Instance, Host);
        if (game is null || game.progressedLevels > TutorialLevels || time is null)
        {
            return;
        }

        time.ActivateSlowMo();
        SetPrompt(true);
        inTut = true;
    }

    private void DisableTut()
    {
        var time = SameHost.Of(TimeManagerScript.Instance, Host);
        var game = SameHost.Of(GameController.Instance, Host);
        if (game is null || game.progressedLevels > TutorialLevels || time is null)
        {
            return;
        }

        time.DeactivateSlowMo();
        SetPrompt(false);
        inTut = false;
    }

    private void SetPrompt(bool show)
    {
        if (prompt is not { isLive: true })
        {
            prompt = FindPrompt();
        }

        if (prompt is not null)
        {
            prompt.enabled = show;
        }
    }

    private TextMesh? FindPrompt() => FindWithTag("Tut")?.GetComponent<TextMesh>();
}
