namespace Quartet.Platform.Diagnostics;

/// <summary>One line of the diagnostic log.</summary>
public readonly record struct LogLine(LogLevel level, string text);
