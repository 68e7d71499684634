using System.Globalization;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Scenes.TreeRunner;

/// <summary>The tree-runner entries of the build list.</summary>
public static class TreeRunnerScenes
{
    /// <summary>The scene of tree level <paramref name="index"/> (0-based in the catalog's files).</summary>
    public static SceneBuilder Level(int index, TreeLevelCatalog? catalog = null)
    {
        var source = catalog ?? TreeLevelCatalog.Default;
        return new SceneBuilder("Tree " + (index + 1).ToString(CultureInfo.InvariantCulture), h => TreeLevelBuilder.Build(h, source, index));
    }
}
