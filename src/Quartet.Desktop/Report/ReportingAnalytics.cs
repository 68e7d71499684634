using Quartet.Game.Scenes.Chain;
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
        report.End(LevelResult.complete, Frame());
    }

    public void ProgressionFail(string level)
    {
        inner.ProgressionFail(level);
        report.End(LevelResult.fail, Frame());
    }

    public void SetCustomDimension01(string value) => inner.SetCustomDimension01(value);

    private long Frame() => host?.Time.frameCount ?? 0;
}
