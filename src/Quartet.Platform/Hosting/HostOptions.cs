using Quartet.Platform.Analytics;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Input;
using Quartet.Platform.Storage;

namespace Quartet.Platform.Hosting;

/// <summary>
/// What a host is made with; everything left out gets an in-memory default. Derive variants with
/// <c>with</c> (<c>HostOptions.ForTests with { seed = 3 }</c>) so every option is carried over.
/// </summary>
public sealed record HostOptions
{
    /// <summary>What tests run with: errors from game code surface as exceptions, developer keys are live.</summary>
    public static HostOptions ForTests { get; } = new() { rethrowErrors = true, developerKeys = true };

    public Log? log { get; init; }

    public IKeyValueStore? store { get; init; }

    public IAnalyticsClient? analytics { get; init; }

    public IInputSource? input { get; init; }

    public int seed { get; init; }

    /// <summary>Screen size in pixels.</summary>
    public int screenWidth { get; init; } = 1080;

    public int screenHeight { get; init; } = 1920;

    /// <summary>Rethrow exceptions from game code instead of logging them and going on (tests).</summary>
    public bool rethrowErrors { get; init; }

    /// <summary>Developer keys are live.</summary>
    public bool developerKeys { get; init; }
}
