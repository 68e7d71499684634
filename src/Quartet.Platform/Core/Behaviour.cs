using System.Collections;
using Quartet.Platform.Routines;

namespace Quartet.Platform.Core;

/// <summary>
/// A component with timed routines and delayed calls. Routines end with the component and stop when its
/// object is deactivated; delayed calls end with the component.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Runs <paramref name="routine"/> at once up to its first wait and returns its handle.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Host.Routines.Start(this, routine);
    }

    /// <summary>
    /// Runs <paramref name="routine"/> like <see cref="StartCoroutine"/> but gives no handle back, so the
    /// scheduler can reuse the routine's record: for routines started on events that nobody stops or waits for
    /// alone (they still end with <see cref="StopAllCoroutines"/>, the component and its object's deactivation).
    /// </summary>
    public void RunCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Host.Routines.StartUnheld(this, routine);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.owner == this)
        {
            Host.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.Routines.Invoke(this, methodName, delay);

    public void CancelInvoke() => Host.Routines.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => Host.Routines.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => Host.Routines.IsInvoking(this, methodName);
}
