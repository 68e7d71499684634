using Quartet.Platform.Core;

namespace Quartet.Game.Ui;

/// <summary>Keeps its object across scene loads; every load of its scene adds another such object.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
