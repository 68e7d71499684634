using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Desktop.Window;

/// <summary>
/// Plays the first frames of the run the window is about to show in a headless host of its own, on a
/// thread of its own, while the window opens: the code, the types and the files those frames need are
/// ready when the window's host plays the same frames, so the level shows sooner. The copy plays from the
/// saved progress but keeps its own (in memory), its own log and its own scene objects (the game's
/// per-thread singletons are the thread's), and is dropped when it is done; it never touches the window.
/// Last it rasterises the font atlases its level's first frame draws from (<see cref="FirstScreenText"/>),
/// which the window's renderer then only uploads.
/// </summary>
internal sealed class WarmUp
{
    /// <summary>The saved progress the boot scene and the first level read.</summary>
    private static readonly string[] ProgressKeys = ["currentLevel", "progressedLevels", "currentMoney", "highScore", "canSFX", "canVibrate", "LastScene", "FinishedLoop"];

    private readonly Thread thread;
    private List<(int style, int size, FontAtlas.Prepared atlas)> atlases = [];

    private WarmUp(IReadOnlyList<SceneBuilder> build, HostOptions options, float frameTime, int scene)
    {
        thread = new Thread(() => atlases = Play(build, options, frameTime, scene)) { IsBackground = true, Name = "warm-up" };
        thread.Start();
    }

    /// <summary>Starts playing the boot scene (or <paramref name="scene"/>) and the frame after it, from <paramref name="store"/>'s progress.</summary>
    public static WarmUp Start(IReadOnlyList<SceneBuilder> build, IKeyValueStore store, int screenWidth, int screenHeight, float frameTime, int scene)
    {
        var progress = new MemoryKeyValueStore();
        foreach (var key in ProgressKeys)
        {
            if (store.HasKey(key))
            {
                progress.SetInt(key, store.GetInt(key));
            }
        }

        return new WarmUp(build, new HostOptions { store = progress, screenWidth = screenWidth, screenHeight = screenHeight }, frameTime, scene);
    }

    /// <summary>
    /// Waits for the copy to be done, before the window's host plays game code, and hands the atlases it
    /// rasterised to <paramref name="renderer"/>.
    /// </summary>
    public void Join(RaylibRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        thread.Join();
        renderer.Adopt(atlases);
        atlases = [];
    }

    private static List<(int style, int size, FontAtlas.Prepared atlas)> Play(IReadOnlyList<SceneBuilder> build, HostOptions options, float frameTime, int scene)
    {
        try
        {
            var host = new HeadlessHost(build, options, frameTime).Boot(scene);
            host.Step(2);
            return Fonts.Prepare(FirstScreenText.Atlases(host));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The window's host reports the same failure when it plays the same frames; the copy only warms.
            return [];
        }
    }
}
