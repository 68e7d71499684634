namespace Quartet.Platform.Core;

/// <summary>An event hook with one argument.</summary>
public sealed class EventHook<T> : EventHookBase<Action<T>>
{
    public void Invoke(T arg) => ForEach(arg, static (l, a) => l(a));
}
