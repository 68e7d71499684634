using System.Globalization;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Shell;

/// <summary>Loading of level scenes by a stored build index, with a safe landing for indices that name no level.</summary>
internal static class LevelScenes
{
    /// <summary>The name of the last scene of a build list that plays generated levels past the chain's end.</summary>
    public const string EndlessSceneName = "Endless";

    /// <summary>True when the last scene of <paramref name="host"/>'s build list plays generated levels.</summary>
    public static bool HasEndless(GameHost host)
    {
        var scenes = host.Scenes.scenes;
        return scenes.Count > 2 && scenes[^1].name == EndlessSceneName;
    }

    /// <summary>
    /// Loads the level at <paramref name="buildIndex"/>, or the first level for an index that names none (see <see cref="Resolve"/>).
    /// </summary>
    public static void Load(GameHost host, int buildIndex, string source) => host.Scenes.LoadScene(Resolve(host, buildIndex, source));

    /// <summary>
    /// <paramref name="buildIndex"/> when it names a level scene; an index outside 1..N−1 (a damaged or
    /// foreign save) is logged and gives the first level, so the player is never left on the empty boot scene.
    /// </summary>
    public static int Resolve(GameHost host, int buildIndex, string source)
    {
        var n = host.Scenes.sceneCountInBuildSettings;
        if (buildIndex < 1 || buildIndex >= n)
        {
            host.Log.Error(string.Create(CultureInfo.InvariantCulture, $"{source} {buildIndex} names no level scene (levels are 1..{n - 1}); loading level 1"));
            buildIndex = Math.Min(1, n - 1);
        }

        return buildIndex;
    }
}
