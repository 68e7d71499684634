namespace Quartet.Desktop.Report;

/// <summary>How a level played in a run ended.</summary>
internal enum LevelResult
{
    /// <summary>The run ended while the level was still being played.</summary>
    unfinished,
    complete,
    fail,
}
