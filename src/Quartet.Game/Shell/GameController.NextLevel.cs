
namespace Quartet.Game.Shell;

/// <summary>The choice of the level that follows the one just finished.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// The build index of the level after the one just finished (counters already advanced): while levels
    /// remain in build order, <see cref="currentLevel"/>; after the last one, the scene of the generated
    /// levels when the build list ends with it, else a replay by <see cref="replayState"/>.
    /// </summary>
    private int NextLevelIndex(bool announce)
    {
        var n = Host.Scenes.sceneCountInBuildSettings;
        var p = progressedLevels;
        if (LevelScenes.HasEndless(Host) && p >= n - 1)
        {
            currentLevel = n - 1;
            return n - 1;
        }

        if (p <= n - 1)
        {
            return LevelScenes.Resolve(Host, currentLevel, "currentLevel");
        }

        return replayState == ReplayStates.Random ? RandomLevel(n) : LoopLevel(n, p, announce);
    }

    /// <summary>
    /// A uniform draw from build index 2 up to the last, never the active scene. When the draw cannot avoid
    /// the active scene (a single candidate) that candidate is loaded, and with no candidate at all the first
    /// level, so the draw can never spin forever.
    /// </summary>
    private int RandomLevel(int n)
    {
        var active = Host.Scenes.activeSceneBuildIndex;
        if (n <= 2)
        {
            return LevelScenes.Resolve(Host, 1, "random replay");
        }

        var candidates = n - 2 - (active >= 2 && active < n ? 1 : 0);
        if (candidates <= 0)
        {
            return LevelScenes.Resolve(Host, 2, "random replay");
        }

        int pick;
        do
        {
            pick = Random.Range(2, n);
        }
        while (pick == active);
        return LevelScenes.Resolve(Host, pick, "random replay");
    }

    /// <summary>
    /// Loops over the levels: build index p mod N, or build index 2 when that is 0. The first pass beyond
    /// the last level marks "FinishedLoop" once (when <paramref name="announce"/>: the mark goes with an analytics event).
    /// </summary>
    private int LoopLevel(int n, int p, bool announce)
    {
        currentLevel = 1;
        var store = Host.Store;
        if (announce && !store.HasKey("FinishedLoop"))
        {
            store.SetInt("FinishedLoop", 1);
            Host.Analytics.SetCustomDimension01("FinishedLoop");
        }

        var r = p % n;
        return LevelScenes.Resolve(Host, r != 0 ? r : n > 2 ? 2 : 1, "loop replay");
    }
}
