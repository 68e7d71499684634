using System.Globalization;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Game.Ui;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Input;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>
/// The score of the arrangement: the truncated mean of the props' grades, shown by the ring around the
/// shutter once a prop has moved, with the shutter bobbing while it is 100. The shutter (its button, or V
/// with the developer keys once a prop has moved) freezes the effects and shows the result.
/// </summary>
public sealed partial class Frame_SnapSystem
{
    /// <summary>Smooth time of the ring fill, in seconds.</summary>
    public const float RingSmoothTime = 0.2f;

    /// <summary>Every text the count-up can show, by stars (1 to 3) and percentage, made once so that counting makes no text.</summary>
    private static readonly string[][] CountTexts = MakeCountTexts();

    private Frame_PlacableObject[] elements = [];
    private int accuracy;
    private float ringFillVelo;
    private Action? shutterListener;

    /// <summary>Set the first time a prop is dragged onto a new cell; the ring and the V key wait for it.</summary>
    public bool hasMoved;

    /// <summary>Raised when the shutter is pressed, before the result is shown.</summary>
    public EventHook onShutter = new();

    /// <summary>The score of the arrangement in percent, as last computed.</summary>
    internal int currentAccuracy => accuracy;

    /// <summary>The props that are scored.</summary>
    internal IReadOnlyList<Frame_PlacableObject> scoredElements => elements;

    /// <summary>Stars for an accuracy: 3 at 100, 2 from 50, 1 from 30, else 0 (game over).</summary>
    public static int StarsFor(int accuracy) => accuracy == 100 ? 3 : accuracy >= 50 ? 2 : accuracy >= 30 ? 1 : 0;

    /// <summary>The praise after the percentage: "Perfect!", "Almost There" or "Nice Try".</summary>
    public static string PraiseFor(int stars) => stars == 3 ? "Perfect!" : stars == 2 ? "Almost There" : "Nice Try";

    /// <summary>Recomputes the accuracy as the truncated mean of every prop's grade, and the bob switch.</summary>
    public void CheckAllElements()
    {
        var sum = 0;
        for (var i = 0; i < elements.Length; i++)
        {
            sum += elements[i].match;
        }

        accuracy = elements.Length == 0 ? 0 : sum / elements.Length;
        var ui = SameHost.Of(UIController.Instance, Host);
        ui?.shutterBtn?.GetComponent<Animator>()?.SetBool("StartBob", accuracy == 100);
    }

    /// <summary>The shutter: freezes the effects, then the level-complete panel with 1 to 3 stars, or game over.</summary>
    public void OnShutterBtn()
    {
        var stars = StarsFor(accuracy);
        onShutter.Invoke();
        var ui = SameHost.Of(UIController.Instance, Host);
        if (stars == 0)
        {
            ui?.ActivateGameOverPanel();
            return;
        }

        ui?.ActivateLevelComplete(true, stars, 1f, score: accuracy);
        RunCoroutine(countUps.Take().Begin(this, accuracy, stars));
        SameHost.Of(Hub_HapticManager.Instance, Host)?.PlayPreset(HapticPreset.SoftImpact);
    }

    protected override void Start()
    {
        shutterListener ??= OnShutterBtn;
        var ui = SameHost.Of(UIController.Instance, Host);
        ui?.shutterBtn?.GetComponentInChildren<Button>(true)?.onClick.AddListener(shutterListener);
    }

    protected override void Update()
    {
        if (!hasMoved)
        {
            return;
        }

        var ring = SameHost.Of(UIController.Instance, Host)?.frameShutterRingFill;
        var target = Mathf.Clamp01(accuracy / 100f);
        if (ring is not null && ring.fillAmount != target)
        {
            ring.fillAmount = Mathf.SmoothDamp(ring.fillAmount, target, ref ringFillVelo, RingSmoothTime, Time.deltaTime);
        }

        if (Host.DeveloperKeys && Input.GetKeyDown(Key.V))
        {
            OnShutterBtn();
        }
    }

    /// <summary>The percentage, "% " and the praise: "66% Almost There".</summary>
    private static string CountText(int percent, int stars, string label) =>
        stars is >= 1 and <= 3 && percent is >= 0 and <= 100
            ? CountTexts[stars - 1][percent]
            : percent.ToString(CultureInfo.InvariantCulture) + "% " + label;

    private static string[][] MakeCountTexts()
    {
        var texts = new string[3][];
        for (var stars = 1; stars <= 3; stars++)
        {
            texts[stars - 1] = new string[101];
            for (var percent = 0; percent <= 100; percent++)
            {
                texts[stars - 1][percent] = percent.ToString(CultureInfo.InvariantCulture) + "% " + PraiseFor(stars);
            }
        }

        return texts;
    }
}
