using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests;

/// <summary>Small fixture scenes for platform tests.</summary>
internal static class Fixture
{
    /// <summary>A booted host whose first scene is built by <paramref name="build"/>; a second, empty scene follows.</summary>
    public static HeadlessHost Host(Action<GameHost> build) =>
        new HeadlessHost([new SceneBuilder("fixture", build), new SceneBuilder("empty", _ => { })]).Boot();

    public static GameObject Object(GameHost host, string name, Transform? parent = null) => new(host, name, parent);
}
