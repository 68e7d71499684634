using Quartet.Platform.Diagnostics;

namespace Quartet.Platform.Core;

/// <summary>
/// The host's one policy for an exception thrown by game code (lifecycle calls, physics callbacks,
/// pointer events, event hook listeners, routines, delayed calls, animation events). Each call site
/// catches with <c>when (!errors.rethrowErrors)</c> and reports here: one error line naming the
/// component, the callback and the exception, and the frame goes on. With
/// <see cref="rethrowErrors"/> (tests) the exception is not caught and leaves the frame.
/// </summary>
public sealed class ErrorGuard
{
    private readonly Log log;

    internal ErrorGuard(Log log, bool rethrowErrors)
    {
        this.log = log;
        this.rethrowErrors = rethrowErrors;
    }

    /// <summary>Exceptions from game code leave the frame instead of being logged.</summary>
    public bool rethrowErrors { get; }

    /// <summary>Writes the error line for <paramref name="e"/>, thrown by <paramref name="component"/> in <paramref name="callback"/>.</summary>
    public void Report(Component component, string callback, Exception e)
    {
        ArgumentNullException.ThrowIfNull(component);
        Report($"{component.GetType().Name} on '{(component.isLive ? component.gameObject.name : "?")}'", callback, e);
    }

    /// <summary>Writes the error line for <paramref name="e"/>, thrown by what <paramref name="source"/> names in <paramref name="callback"/>.</summary>
    public void Report(string source, string callback, Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        log.Error($"{source} failed in {callback}: {e}");
    }
}
