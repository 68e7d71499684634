using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Play;

/// <summary>
/// Runs a pose-timing level: finds the figures, chooses the targets (at random all at once, or the playable
/// figures one after another), starts the marker when the start screen goes, loses when a figure fails and
/// wins with three stars when the marker reaches the end of its path; at the win the camera glides back to
/// where it stood when the level began and the path line and the marker are hidden.
/// </summary>
public sealed partial class Strut_LevelController : Behaviour
{
    /// <summary>How fast the camera glides back at a win: the glide takes 1 / 1.5 s of game time.</summary>
    public const float ReturnRate = 1.5f;

    /// <summary>The stars of every won level.</summary>
    public const int WinStars = 3;

    [ThreadStatic]
    private static Strut_LevelController? instance;

    private CameraControllerRig? cameraRig;
    private List<GameObject> elements = [];
    private int focusIndex;
    private Strut_Element? targetElement;
    private Vector3 camOriginalPos;

    /// <summary>The material the figures' clothing shares; it gets a random colour of <see cref="clothClrs"/>.</summary>
    public Material? clothingMat;

    public Color[] clothClrs = [];

    /// <summary>True: targets chosen at random, all at the start; false: the playable figures in turn.</summary>
    public bool autoFindTargets;

    private Action? startListener;
    private long startedOnFrame = -1;
    private long handedOnFrame = -1;

    // The path line, found as the level starts rather than in the frame of the win that hides it.
    private LineRenderer? pathLine;

    /// <summary>The level's controller.</summary>
    public static Strut_LevelController? Instance
    {
        get => instance is { isLive: true } ? instance : null;
        set => instance = value;
    }

    /// <summary>The figures in the order the scene search returned them.</summary>
    internal IReadOnlyList<GameObject> figures => elements;

    internal int focus => focusIndex;

    internal Strut_Element? target => targetElement;

    /// <summary>True once the level was won.</summary>
    internal bool won { get; private set; }

    /// <summary>Figures posed by a tap in this level: the level's score.</summary>
    public int posedByTap { get; private set; }

    /// <summary>A figure that waited for a tap has posed.</summary>
    internal void CountPosed() => posedByTap++;

    /// <summary>
    /// True in the frame in which play started: the press that went down in it dismissed the start screen,
    /// and taps before the level has started are not taps on a figure.
    /// </summary>
    internal bool startedThisFrame => Time.frameCount == startedOnFrame;

    /// <summary>
    /// True in the frame in which a posed figure handed the arrow to the next: that frame's tap was the posed
    /// figure's, and the new target must not judge it again.
    /// </summary>
    internal bool handedOnThisFrame => Time.frameCount == handedOnFrame;

    /// <summary>Chooses the target or targets.</summary>
    public void FindNextTargetElement()
    {
        if (autoFindTargets)
        {
            var gap = Random.Range(3, 5);
            for (var i = 0; i < elements.Count; i++)
            {
                if (gap == 0)
                {
                    targetElement = elements[i].GetComponent<Strut_Element>();
                    targetElement?.ToggleAsTarget(true);
                    targetElement?.SetAsPlayable();
                    gap = Random.Range(1, 5);
                }

                gap--;
            }

            return;
        }

        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i].GetComponent<Strut_Element>();
            if (e is not null && e.playable)
            {
                handedOnFrame = Time.frameCount;
                targetElement = e;
                e.ToggleAsTarget(true);
                return;
            }
        }
    }

    /// <summary>The marker reached another figure: the focus advances, up to the last figure.</summary>
    public void ReachElement()
    {
        if (focusIndex != elements.Count - 1)
        {
            focusIndex++;
        }
    }

    /// <summary>The level is lost: the game-over panel, the marker stops, play ends.</summary>
    public void Lose()
    {
        SameHost.Of(UIController.Instance, Host)?.ActivateGameOverPanel();
        SameHost.Of(Strut_Marker.Instance, Host)?.StopMoving();
        SetStarted(false);
    }

    /// <summary>The level is won with three stars; the camera glides back and the path and the marker go.</summary>
    public void Win()
    {
        Host.Log.Info("Reached Win");
        won = true;
        SameHost.Of(UIController.Instance, Host)?.ActivateLevelComplete(true, WinStars, 0.5f, score: posedByTap);
        SetStarted(false);
        ReturnCameraToOriginalPos();
        if (pathLine is not { isLive: true })
        {
            pathLine = FindObjectOfType<LineRenderer>();
        }

        pathLine?.gameObject.SetActive(false);
        SameHost.Of(Strut_Marker.Instance, Host)?.gameObject.SetActive(false);
    }

    protected override void Awake()
    {
        instance = this;
        camOriginalPos = CameraParent()?.position ?? Vector3.Zero;
    }

    protected override void OnEnable()
    {
        if (clothingMat is not null && clothClrs.Length > 0)
        {
            clothingMat.SetColor(Material.BaseColor, clothClrs[Random.Range(0, clothClrs.Length)]);
        }
    }

    protected override void Start()
    {
        startListener ??= StartGame;
        SameHost.Of(UIController.Instance, Host)?.onStartScreenDisabled.AddListener(startListener);
        cameraRig = FindObjectOfType<CameraControllerRig>();
        pathLine = FindObjectOfType<LineRenderer>();
        elements = FindGameObjectsWithTag("Element");
        FindNextTargetElement();
        MeasureTapWindows();
    }

    /// <summary>
    /// Measures the tap window of every figure that waits for a tap, now, at the level's start: a measurement
    /// walks the marker's path, and made on demand it would fall in a tap's frame (the target handed on by a
    /// tap judges that same tap against its own window).
    /// </summary>
    private void MeasureTapWindows()
    {
        var marker = SameHost.Of(Strut_Marker.Instance, Host);
        if (marker is null)
        {
            return;
        }

        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].GetComponent<Strut_Element>() is { playable: true } e)
            {
                e.TapWindow(marker);
            }
        }
    }

    private void StartGame()
    {
        startedOnFrame = Time.frameCount;
        SetStarted(true);
        SameHost.Of(Strut_Marker.Instance, Host)?.StartMoving();
    }

    private void SetStarted(bool started)
    {
        var game = SameHost.Of(GameController.Instance, Host);
        if (game is not null)
        {
            game.hasStarted = started;
        }
    }

    /// <summary>
    /// Frames the focus figure and its neighbours in the camera rig; not part of the level flow. The rig's
    /// entries 1 to 3 become the figures before, at and after the focus, which needs a figure on both sides:
    /// at the first or last figure the framing stays as it is. A rig with only its first entry gets the first
    /// three figures appended (as many as there are).
    /// </summary>
    internal void UpdateCameraFocus()
    {
        if (cameraRig is null)
        {
            return;
        }

        var list = cameraRig.targets;
        if (list.Count > 1)
        {
            if (focusIndex < 1 || focusIndex + 1 >= elements.Count)
            {
                return;
            }

            for (var k = 0; k < 3; k++)
            {
                var figure = elements[focusIndex - 1 + k];
                if (1 + k < list.Count)
                {
                    list[1 + k] = figure;
                }
                else
                {
                    list.Add(figure);
                }
            }
        }
        else
        {
            for (var i = 0; i < Math.Min(3, elements.Count); i++)
            {
                list.Add(elements[i]);
            }
        }
    }

    private void ReturnCameraToOriginalPos()
    {
        var rig = Camera.Main(Host)?.GetComponentInParent<CameraControllerRig>();
        if (rig is null)
        {
            return;
        }

        rig.enabled = false;
        RunCoroutine(cameraReturns.Take().Begin(this));
    }

    private Transform? CameraParent() => Camera.Main(Host)?.transform.parent;
}
