namespace Quartet.Desktop;

/// <summary>
/// A run that cannot start (a bad input script, a data folder in use…); the message tells the player why and
/// <see cref="exitCode"/> is what the program exits with.
/// </summary>
internal sealed class StartupException(string message, int exitCode = StartupException.BadInput) : Exception(message)
{
    /// <summary>Exit code of a bad command line or input file.</summary>
    public const int BadInput = 1;

    /// <summary>Exit code of a run whose data folder another running game holds.</summary>
    public const int DataFolderInUse = 3;

    public int exitCode { get; } = exitCode;
}
