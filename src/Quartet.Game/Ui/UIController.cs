using System.Globalization;
using Quartet.Game.Feedback;
using Quartet.Game.Shell;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Ui;

/// <summary>
/// The interface controller of a scene: switches the panels, writes the level and money texts, relays the
/// settings buttons and owns <see cref="onStartScreenDisabled"/>, through which the level's mechanic learns
/// that the player dismissed the start screen.
/// </summary>
public sealed partial class UIController : Behaviour
{
    [ThreadStatic]
    private static UIController? instance;

    private GameManager? manager;
    private GameController? gc;
    private Hub_AudioManager? audioManager;

    public GameObject? levelCompleteScorePanel;
    public GameObject? levelCompleteStarsPanel;
    public GameObject? gameOverPanel;
    public GameObject? hudPanel;
    public GameObject? hudBonusPanel;
    public GameObject? startPanel;
    public GameObject? fadePanel;
    public GameObject? settingsPanel;
    public GameObject? levelStatsPanel;
    public GameObject? tapToStartTxt;
    public GameObject? tutorialPanel;
    public GameObject? expressionTxtPositive;
    public GameObject? expressionStaticTxt;
    public GameObject? cashExpression;
    public Transform? expressionStaticHolder;
    public string[] expressionTextsPositive = [];
    public string[] expressionTextsNegative = [];
    public string[] expressionPerfectTexts = [];
    public Color[] expressionColors = [];
    public Color[] expressionPerfectColors = [];
    public Text? levelText;
    public Text? levelCompleteText;
    public Image? progressBarFill;
    public Text? currentScoreTxt;
    public Text? highScoreTxt;
    public Text? rewardPointsTxt;
    public GameObject? newHighScoreSign;
    public Transform? endStarsHolder;
    public Text? totalMoneyTxt;
    public Text? incomeMoneyTxt;
    public GameObject? totalMoneyPanel;
    public GameObject? guideBtn;
    private bool hasGuideAppeared;

    /// <summary>Income of money count-ups begun and not credited yet.</summary>
    private long uncreditedIncome;

    /// <summary>The income of the running count-ups has been credited ahead of them (<see cref="CreditIncomeNow"/>).</summary>
    private bool incomeCreditedEarly;

    /// <summary>Count-ups (money, result text) begun and not ended yet.</summary>
    private int runningCountUps;
    public GameObject? gdprBtn;
    public GameObject? vibrationBtn;
    public GameObject? sfxBtn;
    public ParticleSystem? confettiBurst;

    /// <summary>Invoked when the start screen is dismissed; made anew (empty) on creation.</summary>
    public EventHook onStartScreenDisabled = new();

    public GameObject? shutterBtn;
    public Image? frameShutterRingFill;

    /// <summary>The interface controller of the loaded scene (null when it has none).</summary>
    public static UIController? Instance => instance is { isLive: true } ? instance : null;

    internal GameManager? settings => manager;

    internal GameController? controller => gc;

    internal Hub_AudioManager? audio => audioManager;

    /// <summary>How many stars the level-complete stars panel lights (0 for the score panel or before any).</summary>
    public int endStarsAsked { get; private set; }

    /// <summary>What the level-complete panel shows of the level: null until it is shown.</summary>
    public LevelScore? levelResult { get; private set; }

    /// <summary>Income counting up on the screen that is not in the game controller's money yet.</summary>
    public long pendingIncome => uncreditedIncome;

    /// <summary>True while the level-complete panel (with score or stars) is up.</summary>
    public bool levelCompleteShown => levelCompleteScorePanel is { activeInHierarchy: true } || levelCompleteStarsPanel is { activeInHierarchy: true };

    /// <summary>True while a panel that ends the level's play is up: the level-complete panel or the game-over panel.</summary>
    public bool endPanelShown => levelCompleteShown || gameOverPanel is { activeInHierarchy: true };

    /// <summary>True while a number on the screen is still counting up (the money, a result text).</summary>
    public bool isCountingUp => runningCountUps > 0;

    /// <summary>A count-up of a shown number begins; pair with <see cref="EndCountUp"/> when it has reached its value.</summary>
    public void BeginCountUp() => runningCountUps++;

    /// <summary>A count-up begun with <see cref="BeginCountUp"/> has reached its value.</summary>
    public void EndCountUp() => runningCountUps = Math.Max(0, runningCountUps - 1);

    /// <summary>Writes "FORMATION " and the level number, and the money.</summary>
    public void UpdateLevelStats()
    {
        if (levelText is not null && gc is not null)
        {
            levelText.text = "FORMATION " + gc.progressedLevels.ToString(CultureInfo.InvariantCulture);
        }

        if (totalMoneyTxt is not null && gc is not null)
        {
            totalMoneyTxt.text = gc.currentMoney.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnVibrateButton() => manager?.ToggleVibrations();

    public void OnSFXButton() => manager?.ToggleSFX();

    protected override void Awake()
    {
        instance = this;
        manager = GetComponentInParent<GameManager>();
        gc = manager?.GetComponentInChildren<GameController>(true);
        audioManager = transform.root.gameObject.GetComponentInChildren<Hub_AudioManager>(true);
        onStartScreenDisabled = new EventHook();
    }
}
