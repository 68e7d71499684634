/*
 * Kinds of log line; their numeric values don't rank by severity.
 */
namespace Quartet.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Error,
    Warning,
}
