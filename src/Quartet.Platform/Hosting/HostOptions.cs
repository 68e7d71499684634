using Quartet.Platform.Analytics;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Input;
using Quartet.Platform.Storage;

namespace Quartet.Platform.Hosting;

/// <summary>What a host is made with; everything left out gets an in-memory default.</summary>
public sealed class HostOptions
{
    public Log? log { get; init; }

    public IKeyValueStore? store { get; init; }

    public IAnalyticsClient? analytics { get; init; }

    public IInputSource? input { get; init; }

    public int seed { get; init; }

    /// <summary>Screen size in pixels.</summary>
    public int screenWidth { get; init; } = 1080;

    public int screenHeight { get; init; } = 1920;

    /// <summary>Rethrow exceptions from components instead of logging them (tests).</summary>
    public bool rethrowErrors { get; init; }

    /// <summary>Developer keys are live.</summary>
    public bool developerKeys { get; init; }
}
