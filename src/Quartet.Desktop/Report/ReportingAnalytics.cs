using Quartet.Game.Scenes.Chain;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Analytics;
using Quartet.Platform.Hosting;

namespace Quartet.Desktop.Report;

/// <summary>
/// Passes the game's analytics events on and follows them into the run's report: a progression start opens
/// a level (with the mechanic its level file names), a completion or failure ends it. The frame and the
/// scene come from the host it is attached to.
/// </summary>
internal sealed class ReportingAnalytics : IAnalyticsClient
{
    private readonly IAnalyticsClient inner;
    private readonly RunReport report;
    private GameHost? host;

    public ReportingAnalytics(IAnalyticsClient inner, RunReport report)
    {
        this.inner = inner;
        this.report = report;
    }

    /// <summary>The host whose frames and scenes the report reads; events before this count as frame 0.</summary>
    public void Attach(GameHost gameHost) => host = gameHost;

    public void Initialize() => inner.Initialize();

    public void ProgressionStart(string level)
    {
        inner.ProgressionStart(level);
        var scenes = host?.Scenes;
        var started = report.Start(scenes?.activeSceneBuildIndex ?? -1, scenes?.activeSceneName ?? string.Empty, level, Frame());
        var chain = host?.World.FindObjectOfType<ChainLevel>();
        started.mechanic = chain?.mechanic?.name;
        started.played = chain?.file is { } file ? Path.GetFileNameWithoutExtension(file) : null;
        started.refusedBecause = chain?.refusedBecause;
        started.generated = chain?.generated ?? false;
        started.seed = chain?.seed;
    }

    public void ProgressionComplete(string level)
    {
        inner.ProgressionComplete(level);
        Note(complete: true);
        report.End(LevelResult.complete, Frame());
    }

    public void ProgressionFail(string level)
    {
        inner.ProgressionFail(level);
        Note(complete: false);
        report.End(LevelResult.fail, Frame());
    }

    /// <summary>
    /// What the game shows of the level ending now: the complete panel's score, reward and stars, and the
    /// money with the income still counting up. Read from the game, not from who played, so a replay of a
    /// recording reports the same as the run recorded.
    /// </summary>
    private void Note(bool complete)
    {
        if (report.current is not { } played || host is null)
        {
            return;
        }

        var ui = OfHost(UIController.Instance);
        if (complete && ui?.levelResult is { } shown)
        {
            played.score = shown.score;
            played.reward = shown.reward;
            played.stars = shown.stars;
        }

        if (OfHost(GameController.Instance) is { } game)
        {
            played.moneyAfter = GameController.AddMoney(game.currentMoney, (int)Math.Clamp(ui?.pendingIncome ?? 0, int.MinValue, int.MaxValue));
        }
    }

    /// <summary>
    /// The run ends on the level's complete panel, whose completion the game has just saved: the report
    /// counts the level complete, though no analytics event goes out for it.
    /// </summary>
    public void CompletedAtExit()
    {
        Note(complete: true);
        report.End(LevelResult.complete, Frame());
    }

    public void SetCustomDimension01(string value) => inner.SetCustomDimension01(value);

    /// <summary><paramref name="component"/> when it lives on the attached host (tests run several hosts on one thread).</summary>
    private T? OfHost<T>(T? component)
        where T : Component => component is not null && ReferenceEquals(component.Host, host) ? component : null;

    private long Frame() => host?.Time.frameCount ?? 0;
}
