namespace Quartet.Desktop;

/// <summary>A run that cannot start (a bad input script…); the message tells the player why.</summary>
internal sealed class StartupException(string message) : Exception(message);
