using Quartet.Platform.Haptics;

namespace Quartet.Desktop.Cli;

/// <summary>What the command line asked for; null means "not given", so the run picks its own default.</summary>
internal sealed record RunSettings
{
    public bool headless { get; init; }

    public int? frames { get; init; }

    public bool autoplay { get; init; }

    public int? levels { get; init; }

    public string? dataDir { get; init; }

    /// <summary>Play from the saved progress without writing anything to the data folder.</summary>
    public bool noSave { get; init; }

    public int? seed { get; init; }

    public string? input { get; init; }

    public string? record { get; init; }

    public int? scene { get; init; }

    /// <summary>Run the sandbox scene instead of the game's build list.</summary>
    public bool sandbox { get; init; }

    public bool dev { get; init; }

    /// <summary>A run that played around a refused level file still exits 0.</summary>
    public bool allowRefusedLevels { get; init; }

    public string? screenshot { get; init; }

    /// <summary>A file for the summary of the levels played, or "-" for standard output.</summary>
    public string? report { get; init; }

    public ScreenSize? size { get; init; }

    /// <summary>The kind of device the haptics act as.</summary>
    public HapticDeviceKind hapticsDevice { get; init; }
}
