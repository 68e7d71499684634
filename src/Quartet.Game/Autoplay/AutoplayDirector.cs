using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;

namespace Quartet.Game.Autoplay;

/// <summary>
/// Plays the game through the pointer: taps the start screen, hands play to the bot of the level's mechanic
/// (the <see cref="ChainLevel"/> of the scene names it; a scene without one is no level, and waits),
/// waits on the level-complete panel, as a player watching it would, until its stars are lit and every
/// count-up on the screen (the money, a result text) has ended and the reward is in the money, then presses next
/// (or retry on the game-over panel). A host calls <see cref="BeforeFrame"/> before every frame it runs and
/// stops once <see cref="isFinished"/>; <see cref="levels"/> says what each level came to.
/// </summary>
public sealed class AutoplayDirector
{
    /// <summary>Seconds the bot looks at a screen before pressing its control, as a player would.</summary>
    public const float LookTime = 0.4f;

    /// <summary>The longest the bot waits on the level-complete panel for its stars and count-ups to settle.</summary>
    public const float PayoutTimeout = 6f;

    private readonly GameHost host;
    private readonly BotPointer pointer;
    private readonly IMechanicBot? only;
    private readonly Dictionary<LevelMechanic, IMechanicBot> bots = [];
    private readonly List<AutoplayLevelReport> reports = [];
    private LevelMechanic? mechanic;
    private IMechanicBot? bot;
    private int seenLoads = -1;
    private long levelFrames;
    private float panelSince = -1f;
    private int moneyAtEnd;
    private bool playing;
    private bool finishing;

    /// <param name="host">The host whose frames the director precedes.</param>
    /// <param name="input">The host's input source, which the director drives.</param>
    /// <param name="levelsToComplete">Stop after this many won levels (0: never stop).</param>
    /// <param name="bot">The bot that plays every level; when null, each mechanic's descriptor makes the bot of its levels (one for the whole run).</param>
    /// <param name="maxFramesPerLevel">A level that runs longer than this is reported "stalled" and play stops.</param>
    public AutoplayDirector(GameHost host, ScriptedInput input, int levelsToComplete, IMechanicBot? bot = null, long maxFramesPerLevel = 60 * 600)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentOutOfRangeException.ThrowIfNegative(levelsToComplete);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFramesPerLevel);
        this.host = host;
        pointer = new BotPointer(input);
        only = bot;
        this.levelsToComplete = levelsToComplete;
        this.maxFramesPerLevel = maxFramesPerLevel;
    }

    public int levelsToComplete { get; }

    public long maxFramesPerLevel { get; }

    /// <summary>Levels won so far.</summary>
    public int completed { get; private set; }

    /// <summary>
    /// True once the asked number of levels is won (the frame that presses the last next button has been
    /// handed out), or play has stalled.
    /// </summary>
    public bool isFinished { get; private set; }

    /// <summary>True when a level ran past <see cref="maxFramesPerLevel"/> and the bot gave up.</summary>
    public bool stalled { get; private set; }

    /// <summary>Every level played, in order.</summary>
    public IReadOnlyList<AutoplayLevelReport> levels => reports;

    /// <summary>Decides the pointer input of the frame about to run.</summary>
    public void BeforeFrame()
    {
        if (isFinished)
        {
            return;
        }

        if (host.Scenes.loadCount != seenLoads)
        {
            seenLoads = host.Scenes.loadCount;
            NewScene();
        }

        levelFrames++;
        if (pointer.FinishTap())
        {
            // The frame about to run carries the release that presses the control.
            isFinished = finishing;
            return;
        }

        if (levelFrames > maxFramesPerLevel)
        {
            Report("stalled", bot?.score ?? 0, 0, null);
            stalled = true;
            isFinished = true;
            pointer.Release();
            return;
        }

        var ui = SameHost.Of(UIController.Instance, host);
        if (ui is null)
        {
            return;
        }

        if (IsShown(ui.levelCompleteScorePanel) || IsShown(ui.levelCompleteStarsPanel))
        {
            OnLevelComplete(ui);
        }
        else if (IsShown(ui.gameOverPanel))
        {
            OnGameOver(ui);
        }
        else if (IsShown(ui.startPanel))
        {
            OnStartScreen(ui);
        }
        else if (playing)
        {
            bot!.Play(pointer);
        }
    }

    private static bool IsShown(GameObject? panel) => panel is not null && panel.activeInHierarchy;

    private void NewScene()
    {
        levelFrames = 0;
        panelSince = -1f;
        playing = false;
        if (pointer.isDown)
        {
            pointer.Release();
        }

        mechanic = host.World.FindObjectOfType<ChainLevel>()?.mechanic;
        bot = mechanic is null ? null : only ?? BotOf(mechanic);
    }

    private IMechanicBot BotOf(LevelMechanic m)
    {
        if (!bots.TryGetValue(m, out var b))
        {
            b = m.MakeBot();
            bots.Add(m, b);
        }

        return b;
    }

    /// <summary>True once the bot has looked at the current screen for <see cref="LookTime"/>.</summary>
    private bool Looked()
    {
        var now = host.Time.unscaledTime;
        if (panelSince < 0f)
        {
            panelSince = now;
        }

        return now - panelSince >= LookTime;
    }

    private void OnStartScreen(UIController ui)
    {
        if (bot is null || !Looked())
        {
            return;
        }

        if (ScreenControls.TryFindControl(ui.startPanel, out var at))
        {
            pointer.Tap(at);
        }
        else
        {
            pointer.Tap(new Vector2(host.Screen.width * 0.5f, host.Screen.height * 0.5f));
        }

        panelSince = -1f;
        playing = true;
        bot.Begin(host, pointer);
    }

    private void OnLevelComplete(UIController ui)
    {
        if (pointer.isDown)
        {
            pointer.Release();
            return;
        }

        var gc = SameHost.Of(GameController.Instance, host);
        if (panelSince < 0f)
        {
            moneyAtEnd = gc?.currentMoney ?? 0;
        }

        Looked();
        var reward = bot?.reward ?? 0;
        var paid = gc is null || gc.currentMoney >= moneyAtEnd + reward;
        if (!(paid && HasSettled(ui)) && host.Time.unscaledTime - panelSince < PayoutTimeout)
        {
            return;
        }

        if (!Looked())
        {
            return;
        }

        var panel = IsShown(ui.levelCompleteScorePanel) ? ui.levelCompleteScorePanel : ui.levelCompleteStarsPanel;
        if (!ScreenControls.TryFindControl(panel, out var at))
        {
            return;
        }

        Report("complete", bot?.score ?? 0, reward, bot?.stars);
        completed++;
        finishing = levelsToComplete > 0 && completed >= levelsToComplete;
        pointer.Tap(at);
    }

    /// <summary>
    /// True once the level-complete panel shows everything it is going to: each star it lights is on and has
    /// finished popping in, and no number on the screen is still counting up.
    /// </summary>
    private static bool HasSettled(UIController ui)
    {
        if (ui.isCountingUp)
        {
            return false;
        }

        var holder = ui.endStarsHolder;
        if (!IsShown(ui.levelCompleteStarsPanel) || holder is null)
        {
            return true;
        }

        var asked = Math.Min(ui.endStarsAsked, holder.childCount);
        for (var i = 0; i < asked; i++)
        {
            var slot = holder.GetChild(i);
            if (slot.childCount < 2)
            {
                continue;
            }

            var lit = slot.GetChild(1).gameObject;
            if (!lit.activeSelf || lit.GetComponent<Animator>() is { } pop && pop.normalizedTime < 1f)
            {
                return false;
            }
        }

        return true;
    }

    private void OnGameOver(UIController ui)
    {
        if (pointer.isDown)
        {
            pointer.Release();
            return;
        }

        if (!Looked() || !ScreenControls.TryFindControl(ui.gameOverPanel, out var at))
        {
            return;
        }

        Report("fail", bot?.score ?? 0, 0, null);
        pointer.Tap(at);
    }

    private void Report(string result, int score, int reward, int? stars)
    {
        var money = SameHost.Of(GameController.Instance, host)?.currentMoney ?? 0;
        reports.Add(new AutoplayLevelReport(host.Scenes.activeSceneBuildIndex, mechanic?.name ?? "unknown", result, score, reward, money, stars, levelFrames));
    }
}
