namespace Quartet.Platform.Core;

/// <summary>
/// A list of listeners of one delegate type: listeners wired by the scene (copied with templates,
/// re-pointed to the copy) and listeners added in code. A new hook starts with neither.
/// </summary>
public abstract class EventHookBase<TDelegate> : ICopyable
    where TDelegate : Delegate
{
    private readonly List<TDelegate> sceneListeners = [];
    private readonly List<TDelegate> codeListeners = [];

    /// <summary>Scene-wired plus code listeners.</summary>
    public int listenerCount => sceneListeners.Count + codeListeners.Count;

    /// <summary>Wires a listener as the scene does; template copies point it at the copied component.</summary>
    public void AddSceneListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        sceneListeners.Add(listener);
    }

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        codeListeners.Add(listener);
    }

    public void RemoveListener(TDelegate listener) => codeListeners.Remove(listener);

    /// <summary>Drops the listeners added in code; scene-wired ones stay.</summary>
    public void RemoveAllListeners() => codeListeners.Clear();

    object ICopyable.CopyFor(Func<object?, object?> remap)
    {
        ArgumentNullException.ThrowIfNull(remap);
        var copy = (EventHookBase<TDelegate>)Activator.CreateInstance(GetType())!;
        foreach (var l in sceneListeners)
        {
            var target = l.Target;
            var mapped = remap(target);
            copy.sceneListeners.Add(mapped == target || mapped is null
                ? l
                : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, l.Method));
        }

        return copy;
    }

    /// <summary>
    /// Calls every listener, scene-wired first; listeners added during the call wait for the next one.
    /// A listener that is a component's method goes through its host's error guard, so one failing
    /// listener is reported under its own name and the others still run; any other listener's
    /// exception reaches whoever invoked the hook.
    /// </summary>
    protected void ForEach<TArgs>(TArgs args, Action<TDelegate, TArgs> call)
    {
        var n = sceneListeners.Count;
        for (var i = 0; i < n && i < sceneListeners.Count; i++)
        {
            Call(sceneListeners[i], args, call);
        }

        var m = codeListeners.Count;
        for (var i = 0; i < m && i < codeListeners.Count; i++)
        {
            Call(codeListeners[i], args, call);
        }
    }

    private static void Call<TArgs>(TDelegate listener, TArgs args, Action<TDelegate, TArgs> call)
    {
        if (listener.Target is not Component { isLive: true } owner)
        {
            call(listener, args);
            return;
        }

        var errors = owner.Host.Errors;
        try
        {
            call(listener, args);
        }
        catch (Exception e) when (!errors.rethrowErrors)
        {
            errors.Report(owner, listener.Method.Name, e);
        }
    }
}
