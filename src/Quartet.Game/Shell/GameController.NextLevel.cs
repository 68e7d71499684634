
namespace Quartet.Game.Shell;

/// <summary>The choice of the level that follows the one just finished.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// While levels remain in build order, loads <see cref="currentLevel"/>; after the last one, replays by
    /// <see cref="replayState"/>. Counters are already advanced and saved.
    /// </summary>
    private void LoadNextLevel()
    {
        var n = Host.Scenes.sceneCountInBuildSettings;
        var p = progressedLevels;
        if (p <= n - 1)
        {
            LevelScenes.Load(Host, currentLevel, "currentLevel");
            return;
        }

        switch (replayState)
        {
            case ReplayStates.Random:
                LoadRandomLevel(n);
                break;
            case ReplayStates.Loop:
                LoadLoopLevel(n, p);
                break;
        }
    }

    /// <summary>
    /// A uniform draw from build index 2 up to the last, never the active scene. When the draw cannot avoid
    /// the active scene (a single candidate) that candidate is loaded, and with no candidate at all the first
    /// level, so the draw can never spin forever.
    /// </summary>
    private void LoadRandomLevel(int n)
    {
        var active = Host.Scenes.activeSceneBuildIndex;
        if (n <= 2)
        {
            LevelScenes.Load(Host, 1, "random replay");
            return;
        }

        var candidates = n - 2 - (active >= 2 && active < n ? 1 : 0);
        if (candidates <= 0)
        {
            LevelScenes.Load(Host, 2, "random replay");
            return;
        }

        int pick;
        do
        {
            pick = Random.Range(2, n);
        }
        while (pick == active);
        LevelScenes.Load(Host, pick, "random replay");
    }

    /// <summary>
    /// Loops over the levels: build index p mod N, or build index 2 when that is 0. The first pass beyond
    /// the last level marks "FinishedLoop" once.
    /// </summary>
    private void LoadLoopLevel(int n, int p)
    {
        currentLevel = 1;
        var store = Host.Store;
        if (!store.HasKey("FinishedLoop"))
        {
            store.SetInt("FinishedLoop", 1);
            Host.Analytics.SetCustomDimension01("FinishedLoop");
        }

        var r = p % n;
        LevelScenes.Load(Host, r != 0 ? r : n > 2 ? 2 : 1, "loop replay");
    }
}
