using Quartet.Platform.Diagnostics;

namespace Quartet.Platform.Scenes;

/// <summary>
/// The ordered build list and the active scene. A load asked for during a frame happens after the frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Log log;
    private readonly List<SceneBuilder> buildList = [];

    internal SceneManager(Log log)
    {
        this.log = log;
    }

    /// <summary>Build index of the active scene; -1 before the first load.</summary>
    public int activeSceneBuildIndex { get; internal set; } = -1;

    /// <summary>Name of the active scene.</summary>
    public string activeSceneName => activeSceneBuildIndex >= 0 ? buildList[activeSceneBuildIndex].name : string.Empty;

    /// <summary>The number of scenes in the build list.</summary>
    public int sceneCountInBuildSettings => buildList.Count;

    /// <summary>The build index that will be loaded after this frame, or -1.</summary>
    public int pendingLoad { get; private set; } = -1;

    /// <summary>How many scene loads have happened.</summary>
    public int loadCount { get; internal set; }

    public IReadOnlyList<SceneBuilder> scenes => buildList;

    public void SetBuildList(IEnumerable<SceneBuilder> scenesInOrder)
    {
        ArgumentNullException.ThrowIfNull(scenesInOrder);
        buildList.Clear();
        buildList.AddRange(scenesInOrder);
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/> to be loaded after the current frame.</summary>
    /// <returns>False (with an error line) when there is no such scene.</returns>
    public bool LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            log.Error($"scene load refused: build index {buildIndex} is outside 0..{buildList.Count - 1}");
            return false;
        }

        pendingLoad = buildIndex;
        return true;
    }

    internal int TakePendingLoad()
    {
        var p = pendingLoad;
        pendingLoad = -1;
        return p;
    }
}
