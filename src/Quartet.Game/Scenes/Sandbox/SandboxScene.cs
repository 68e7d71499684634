using Quartet.Platform.Scenes;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>The build list of the sandbox: one scene with a station for each control and motion component, outside the level chain.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static IReadOnlyList<SceneBuilder> Create() => [new SceneBuilder(Name, SandboxBuilder.Build)];
}
