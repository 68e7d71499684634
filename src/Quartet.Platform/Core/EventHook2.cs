namespace Quartet.Platform.Core;

/// <summary>An event hook with two arguments.</summary>
public sealed class EventHook<T1, T2> : EventHookBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2) => ForEach((arg1, arg2), static (l, a) => l(a.Item1, a.Item2));
}
