using System.Globalization;
using System.Numerics;
using Quartet.Game.Feedback;
using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Input;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Shell;

/// <summary>
/// Owns the saved progress (level counters, money, high score), reports level start, completion and
/// failure, and chooses and loads level scenes. One lives in every scene.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>The first-launch value of both level counters, and the least valid one.</summary>
    public const int FirstLevel = 1;

    [ThreadStatic]
    private static GameController? instance;

    private GameManager? manager;
    private Hub_HapticManager? haptic;

    /// <summary>How a level is chosen once every level has been played.</summary>
    public ReplayStates replayState = ReplayStates.Loop;

    /// <summary>Build index of the level the next button loads while levels are still played in order.</summary>
    public int currentLevel = FirstLevel;

    /// <summary>Number of the level being played, counted from 1 over all play so far.</summary>
    public int progressedLevels = FirstLevel;

    public int currentMoney;

    public int highScore;

    /// <summary>Physics gravity applied before the first frame unless it is the zero vector.</summary>
    public Vector3 gravity = new(0f, -10f, 0f);

    /// <summary>Play is running (the pose-timing level sets and reads it).</summary>
    public bool hasStarted;

    private UIController? ui;

    /// <summary>The level's completion has been written to the store (by the next button, or at exit).</summary>
    private bool completionSaved;

    /// <summary>A shared float that accumulates play time, when the scene gives one.</summary>
    public FloatVariable? timeElapsed;

    /// <summary>Invoked once per scene start, after the saved progress is read.</summary>
    public EventHook OnLevelLoad = new();

    public enum ReplayStates
    {
        Loop = 0,
        Random = 1,
    }

    /// <summary>The controller of the loaded scene (null when it has none).</summary>
    public static GameController? Instance => instance is { isLive: true } ? instance : null;

    internal GameManager? settings => manager;

    /// <summary>The level string sent to analytics: the level number in decimal.</summary>
    private string levelString => progressedLevels.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the level-complete screen (for scene wiring).</summary>
    public void LevelComplete(bool starsPanel, int stars) => ui?.ActivateLevelComplete(starsPanel, stars, 0.5f);

    /// <summary>Reports failure and reloads the current level.</summary>
    public void RestartLevel()
    {
        Host.Analytics.ProgressionFail(levelString);
        if (!IsLive(haptic))
        {
            haptic = FindObjectOfType<Hub_HapticManager>();
        }

        haptic?.PlayTransient(0.5f, 1.0f);
        CallRestart();
    }

    /// <summary>
    /// Reports completion, advances the counters and loads the next level. The counters, the money with the
    /// level's reward and the scene to resume at are written in this frame, so they are saved as one change:
    /// a run that stops before the next level has started resumes at that level, never at the one just done.
    /// </summary>
    public void OnNextButton()
    {
        Host.Analytics.ProgressionComplete(levelString);
        if (IsLive(haptic))
        {
            haptic!.PlayTransient(0.5f, 1.0f);
        }

        Host.Scenes.LoadScene(Advance(announce: true));
    }

    /// <summary>
    /// Saves what the next button would save when the program ends on a level-complete panel (the window
    /// closed, the process told to stop): the counters, the money with the reward, the scene to resume at.
    /// No analytics event is sent and no scene is loaded. Returns whether there was such a panel.
    /// </summary>
    public bool SaveCompletedLevelOnExit()
    {
        if (ui is not { levelCompleteShown: true } || completionSaved)
        {
            return false;
        }

        Advance(announce: false);
        return true;
    }

    /// <summary>
    /// Advances the counters (saturating), credits income still counting up, picks the next scene and writes
    /// all of it to the store; with <paramref name="announce"/> false the first pass past the last level is
    /// not marked, since marking it sends an analytics event. Returns the build index of the next scene.
    /// </summary>
    private int Advance(bool announce)
    {
        completionSaved = true;
        currentLevel = Increment(currentLevel);
        progressedLevels = Increment(progressedLevels);
        ui?.CreditIncomeNow();
        var next = NextLevelIndex(announce);
        SaveGameData();
        Host.Store.SetInt("LastScene", next);
        return next;
    }

    /// <summary><paramref name="counter"/> + 1, held at int.MaxValue instead of wrapping.</summary>
    private static int Increment(int counter) => counter == int.MaxValue ? counter : counter + 1;

    /// <summary>Adds to the money in memory, held between 0 and int.MaxValue instead of wrapping; the next button saves it.</summary>
    public void IncrementMoney(int income) => currentMoney = AddMoney(currentMoney, income);

    /// <summary>Credits <paramref name="income"/> and saves the money at once (an income whose count-up was cut short).</summary>
    public void CreditAndSave(int income)
    {
        IncrementMoney(income);
        Host.Store.SetInt("currentMoney", currentMoney);
    }

    /// <summary><paramref name="money"/> plus <paramref name="income"/>, saturated at 0 and int.MaxValue.</summary>
    public static int AddMoney(int money, int income) => (int)Math.Clamp((long)money + income, 0L, int.MaxValue);

    /// <summary>Sets the high score in memory, without comparison.</summary>
    public void UpdateHighScore(int score) => highScore = score;

    protected override void Awake()
    {
        instance = this;
        manager = GetComponentInParent<GameManager>();
        ui = manager?.GetComponentInChildren<UIController>(true);
        haptic = FindObjectOfType<Hub_HapticManager>();
        if (Time.targetFrameRate != 60)
        {
            Time.targetFrameRate = 60;
        }
    }

    protected override void Start()
    {
        LoadPlayerData();
        LoadLevelData();
        ui?.UpdateLevelStats();
        if (!Vectors.ApproximatelyEqual(gravity, Vector3.Zero))
        {
            Host.Physics.gravity = gravity;
        }
    }

    protected override void Update()
    {
        if (timeElapsed is not null)
        {
            timeElapsed.Value += Time.deltaTime;
        }

        if (Host.DeveloperKeys && Input.GetKeyDown(Key.F1))
        {
            RestartLevel();
        }
    }

    private void LoadPlayerData()
    {
        var store = Host.Store;
        if (store.HasKey("currentLevel") || store.HasKey("progressedLevels") || store.HasKey("currentMoney") || store.HasKey("highScore"))
        {
            currentLevel = ReadCounter("currentLevel", FirstLevel, Math.Max(FirstLevel, Host.Scenes.sceneCountInBuildSettings));
            progressedLevels = ReadCounter("progressedLevels", FirstLevel);
            currentMoney = ReadCounter("currentMoney", 0);
            highScore = ReadCounter("highScore", 0);
        }
        else
        {
            SaveGameData();
        }

        if (store.HasKey("canSFX") && manager is not null)
        {
            manager.canSFX = ReadSwitch("canSFX");
            GameManager.SetOffMarker(ui?.sfxBtn, !manager.canSFX);
        }

        if (store.HasKey("canVibrate") && manager is not null)
        {
            manager.canVibrate = ReadSwitch("canVibrate");
            GameManager.SetOffMarker(ui?.vibrationBtn, !manager.canVibrate);
        }

        OnLevelLoad.Invoke();
    }

    private void LoadLevelData()
    {
        var store = Host.Store;
        if (store.HasKey("LastScene"))
        {
            if (Host.Scenes.activeSceneBuildIndex != 0)
            {
                store.SetInt("LastScene", Host.Scenes.activeSceneBuildIndex);
            }
        }
        else
        {
            store.SetInt("LastScene", 1);
        }

        var loader = GetComponent<LevelLoader>();
        if (loader is not null)
        {
            Host.Analytics.Initialize();
            loader.LoadLevel();
        }
        else
        {
            Host.Analytics.ProgressionStart(levelString);
        }
    }

    /// <summary>
    /// A saved counter, or its first-launch value <paramref name="first"/> (also its least valid value) when
    /// the key is missing, holds less or holds more than <paramref name="most"/>; a repair is logged and saved.
    /// </summary>
    private int ReadCounter(string key, int first, int most = int.MaxValue)
    {
        var store = Host.Store;
        var stored = store.GetInt(key);
        if (!store.HasKey(key))
        {
            Host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"saved progress has no \"{key}\"; it starts again at {first}"));
        }
        else if (stored < first)
        {
            Host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"saved progress holds {stored} for \"{key}\", below {first}; replaced by its first-launch value {first}"));
        }
        else if (stored > most)
        {
            Host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"saved progress holds {stored} for \"{key}\", above {most}; replaced by its first-launch value {first}"));
        }
        else
        {
            return stored;
        }

        store.SetInt(key, first);
        return first;
    }

    /// <summary>A saved switch: 1 is on, 0 off; any other value is logged and replaced by its first-launch value, on.</summary>
    private bool ReadSwitch(string key)
    {
        var stored = Host.Store.GetInt(key);
        if (stored is 0 or 1)
        {
            return stored == 1;
        }

        Host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"saved progress holds {stored} for \"{key}\", not 0 (off) or 1 (on); replaced by its first-launch value 1"));
        Host.Store.SetInt(key, 1);
        return true;
    }

    private void SaveGameData()
    {
        var store = Host.Store;
        store.SetInt("currentLevel", currentLevel);
        store.SetInt("progressedLevels", progressedLevels);
        store.SetInt("currentMoney", currentMoney);
        store.SetInt("highScore", highScore);
    }

    private void CallRestart() => Host.Scenes.LoadScene(Host.Scenes.activeSceneBuildIndex);
}
