using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>The hook a flick is reported on: it carries where the flicked object stood when it was grabbed.</summary>
public sealed class GrabFlickEvent : EventHookBase<Action<Vector3>>
{
    public void Invoke(Vector3 objectStartPos) => ForEach(objectStartPos, static (l, p) => l(p));
}
