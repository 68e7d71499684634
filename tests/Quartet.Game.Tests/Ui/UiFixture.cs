using Quartet.Game.Scenes;
using Quartet.Game.Ui;
using Quartet.Platform.Analytics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Ui;

/// <summary>
/// Three level scenes that carry the full shell template (plus whatever <c>before</c> adds ahead of it and
/// <c>after</c> wires onto it while the scene is still being built), booted at level 1, with helpers that press and release the scripted pointer on interface elements.
/// </summary>
internal sealed class UiFixture
{
    private readonly Action<GameHost>? before;
    private readonly Action<ShellRefs>? after;

    public UiFixture(Action<GameHost>? before = null, MemoryKeyValueStore? store = null, int seed = 7, Action<ShellRefs>? after = null, IAnalyticsClient? analytics = null)
    {
        this.before = before;
        this.after = after;
        Store = store ?? new MemoryKeyValueStore();
        var scenes = new List<SceneBuilder>();
        for (var i = 0; i < 3; i++)
        {
            scenes.Add(new SceneBuilder("level " + i, Build));
        }

        Host = new HeadlessHost(scenes, HostOptions.ForTests with { store = Store, seed = seed, analytics = analytics });
    }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public ShellRefs Shell { get; private set; } = null!;

    public UIController ui => Shell.ui;

    /// <summary>The store of a player who has reached level <paramref name="level"/> with <paramref name="money"/>.</summary>
    public static MemoryKeyValueStore Progress(int level, int money = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("currentLevel", 1);
        store.SetInt("progressedLevels", level);
        store.SetInt("currentMoney", money);
        store.SetInt("highScore", 0);
        return store;
    }

    public static bool Visible(GameObject? go) => go is { activeInHierarchy: true };

    public UiFixture Boot(int buildIndex = 1)
    {
        Host.Boot(buildIndex);
        Host.Step(1);
        return this;
    }

    /// <summary>Presses the pointer on the middle of <paramref name="element"/> and runs the frame.</summary>
    public void Press(GameObject element)
    {
        var rect = element.GetComponent<RectTransform>()!.GetScreenRect();
        Host.Script!.PointerDown(rect.center.X, rect.center.Y);
        Host.Step(1);
    }

    public void Release()
    {
        Host.Script!.PointerUp();
        Host.Step(1);
    }

    public void Click(GameObject element)
    {
        Press(element);
        Release();
    }

    /// <summary>The interface element named <paramref name="name"/> under <paramref name="root"/>, hidden or not.</summary>
    public static GameObject Find(GameObject root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<RectTransform>(true))
        {
            if (t.name == name)
            {
                return t.gameObject;
            }
        }

        throw new InvalidOperationException($"no element '{name}' under '{root.name}'");
    }

    private void Build(GameHost h)
    {
        before?.Invoke(h);
        Shell = ShellBuilder.Build(h);
        after?.Invoke(Shell);
    }
}
