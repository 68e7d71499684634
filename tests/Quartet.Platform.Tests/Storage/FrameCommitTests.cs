/*
 * Runs a headless host for one frame with a component that writes saved values in Update and
 * LateUpdate and then asks for a second scene, whose builder writes a third. After each of its own
 * writes the component notes whether prefs.json exists yet. The test then reads the folder through
 * a second store, because the first would answer from memory.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;

namespace Quartet.Platform.Tests.Storage;

/// <summary>The saved-data writes of one frame reach prefs.json together, at the end of that frame.</summary>
public sealed class FrameCommitTests
{
    [Fact]
    public void Writes_from_update_late_update_and_a_scene_load_land_in_one_replace_at_the_end_of_the_frame()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var store = new PrefsFileStore(folder.path, log);
        var path = Path.Combine(folder.path, PrefsFileStore.FileName);
        var seenOnDisk = new List<bool>();
        var writer = (GameHost h) =>
        {
            var w = Fixture.Object(h, "writer").AddComponent<FrameWriter>();
            w.seen = seenOnDisk;
            w.path = path;
        };
        var host = new HeadlessHost(
            [new SceneBuilder("writes", writer), new SceneBuilder("next", h => h.Store.SetInt("built", (int)h.Time.frameCount))],
            HostOptions.ForTests with { store = store, log = log });
        host.Boot();

        host.Step(1);

        // One entry comes from Update and one from LateUpdate, so a write that went straight to
        // disk would turn one of them true.
        Assert.Equal([false, false], seenOnDisk);
        var reread = new PrefsFileStore(folder.path, new Log());
        // All three hold frame number 1, so the scene asked for in LateUpdate was built, and its
        // write committed, before that frame ended.
        Assert.Equal((1, 1, 1), (reread.GetInt("update"), reread.GetInt("late"), reread.GetInt("built")));
        Assert.False(store.hasUnsavedChanges);
        Assert.Empty(log.lines);
    }

    private sealed class FrameWriter : Behaviour
    {
        public List<bool> seen = [];
        public string path = string.Empty;

        protected override void Update()
        {
            Host.Store.SetInt("update", (int)Time.frameCount);
            seen.Add(File.Exists(path));
        }

        protected override void LateUpdate()
        {
            Host.Store.SetInt("late", (int)Time.frameCount);
            seen.Add(File.Exists(path));
            Host.Scenes.LoadScene(1);
        }
    }
}
