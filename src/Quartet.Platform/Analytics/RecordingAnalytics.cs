namespace Quartet.Platform.Analytics;

/// <summary>Keeps every event in memory, in order; used headless and as the inner record of the file client.</summary>
public sealed class RecordingAnalytics : IAnalyticsClient
{
    private readonly List<AnalyticsEvent> events = [];

    public IReadOnlyList<AnalyticsEvent> recorded => events;

    public void Initialize() => events.Add(new AnalyticsEvent("initialize"));

    public void ProgressionStart(string level) => events.Add(new AnalyticsEvent("progression", "start", level));

    public void ProgressionComplete(string level) => events.Add(new AnalyticsEvent("progression", "complete", level));

    public void ProgressionFail(string level) => events.Add(new AnalyticsEvent("progression", "fail", level));

    public void SetCustomDimension01(string value) => events.Add(new AnalyticsEvent("custom_dimension", value: value));
}
