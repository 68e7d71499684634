namespace Quartet.Platform.Core;

/// <summary>An event hook without arguments.</summary>
public sealed class EventHook : EventHookBase<Action>
{
    public void Invoke() => ForEach(0, static (l, _) => l());
}
