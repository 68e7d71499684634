using Quartet.Platform.Core;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests;

/// <summary>The boot scene of the stand-in games: one object that loads the first level as it starts.</summary>
internal static class BootScene
{
    public static SceneBuilder Create() => new("Boot", static h => new GameObject(h, "boot").AddComponent<ToFirstLevel>());

    private sealed class ToFirstLevel : Behaviour
    {
        protected override void Start() => Host.Scenes.LoadScene(1);
    }
}
