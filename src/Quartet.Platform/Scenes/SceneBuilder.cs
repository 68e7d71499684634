using Quartet.Platform.Hosting;

namespace Quartet.Platform.Scenes;

/// <summary>One entry of the build list: a scene's name and the code that builds its objects.</summary>
public sealed record SceneBuilder(string name, Action<GameHost> build);
