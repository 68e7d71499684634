namespace Quartet.Platform.Analytics;

/// <summary>One reported event: its name ("initialize", "progression", "custom_dimension") and its payload.</summary>
public readonly record struct AnalyticsEvent(string name, string? status = null, string? level = null, string? value = null);
