/*
 * Runs a headless game whose store, analytics recorder and seed are in the test's hands. The
 * constructor gives the host a list of scene builders, Boot starts one of them, and Next moves on
 * through the game controller's own button handler. The lookup properties search again on each
 * access, so they follow scene changes, but they need a booted scene to find anything. A test that
 * passes in its own store can give it to a second fixture and so check what is saved between runs.
 */
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Analytics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Shell;

/// <summary>
/// A game of N scenes for shell tests: the boot scene at 0, then N − 1 levels that carry only the shell
/// (settings holder, game controller, interface controller with its switch buttons and level text).
/// </summary>
internal sealed class ShellFixture
{
    public ShellFixture(int scenes = 6, MemoryKeyValueStore? store = null, int seed = 1, Action<GameController>? configure = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        var list = new List<SceneBuilder> { new("boot", BuildBoot) };
        // Counting starts at 1 because the boot scene takes build index 0. With the default of 6
        // this adds levels 1 to 5, and with 1 the game has the boot scene alone.
        for (var i = 1; i < scenes; i++)
        {
            list.Add(new SceneBuilder("level " + i, BuildLevel));
        }

        // The build methods read this field when they run, not when they are listed, so it has to
        // be set before the host is booted.
        this.configure = configure;
        Host = new HeadlessHost(list, HostOptions.ForTests with { store = Store, analytics = Analytics, seed = seed });
    }

    private readonly Action<GameController>? configure;

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public int active => Host.Scenes.activeSceneBuildIndex;

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: before a controller exists the test gets
    /// null here and fails where it uses it.
    /// </summary>
    public GameController controller => GameController.Instance!;

    public GameManager manager => Host.World.FindObjectOfType<GameManager>()!;

    public UIController ui => UIController.Instance!;

    /// <summary>Boots at <paramref name="buildIndex"/> and runs until the first scene load after it has settled.</summary>
    public ShellFixture Boot(int buildIndex = 0)
    {
        Host.Boot(buildIndex);
        Host.Step(2);
        return this;
    }

    /// <summary>Presses the next button and lets the next scene start.</summary>
    public void Next()
    {
        // Goes through the handler and not the scene loader, so whatever the controller does on
        // the way to the next level is part of the test. Boot must have run first.
        controller.OnNextButton();
        Host.Step(2);
    }

    /// <summary>
    /// Child 1 is the off marker only because SwitchButton creates the icon first and the marker
    /// second. A child added before the marker would make this read the wrong object.
    /// </summary>
    public static bool OffMarkerVisible(GameObject button) => button.transform.GetChild(1).gameObject.activeSelf;

    private static GameObject SwitchButton(GameHost h, string name, Transform parent)
    {
        var button = new GameObject(h, name, parent);
        new GameObject(h, "Icon", button.transform);
        var off = new GameObject(h, "Off", button.transform);
        // The marker starts hidden, so a test that finds it visible knows that shell code switched
        // it on.
        off.SetActive(false);
        return button;
    }

    private void BuildBoot(GameHost h)
    {
        var root = new GameObject(h, "Boot");
        root.AddComponent<GameManager>();
        var controller = root.AddComponent<GameController>();
        // Runs for the controller of the boot scene and again for that of each level built, so a
        // setting made here is still in force after a scene change.
        configure?.Invoke(controller);
        root.AddComponent<LevelLoader>();
    }

    private void BuildLevel(GameHost h)
    {
        var root = new GameObject(h, "Shell");
        root.AddComponent<GameManager>();
        var controller = new GameObject(h, "GameController", root.transform).AddComponent<GameController>();
        configure?.Invoke(controller);
        var uiObject = new GameObject(h, "UI", root.transform);
        var ui = uiObject.AddComponent<UIController>();
        // These references are filled in after AddComponent has returned, so code that runs while
        // the component is being added can't rely on them yet.
        ui.sfxBtn = SwitchButton(h, "Sound", uiObject.transform);
        ui.vibrationBtn = SwitchButton(h, "Vibration", uiObject.transform);
        ui.levelText = new GameObject(h, "Level", uiObject.transform).AddComponent<Text>();
        ui.totalMoneyTxt = new GameObject(h, "Money", uiObject.transform).AddComponent<Text>();
    }
}
