namespace Quartet.Platform.Routines;

/// <summary>Yielded from a routine: resume after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Read when the wait is yielded; a routine body sets its own one anew for each wait.</summary>
    public float seconds { get; internal set; } = seconds;
}
