/*
 * Lays out a static waiting screen; the EndlessWait component polls the task and loads the active
 * scene again, which brings control back to EndlessLevels.Build with the level made or given up.
 */
using System.Globalization;
using System.Numerics;
using Quartet.Game.Generation;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Endless;

/// <summary>The scene shown while a generated level is still being proven: the sky, a line saying so, and the <see cref="EndlessWait"/> that reloads.</summary>
internal static class EndlessWaitScene
{
    public static void Build(GameHost host, EndlessLevels owner, Task<GeneratedLevel?> task, int number)
    {
        var wait = new GameObject(host, "Next Level").AddComponent<EndlessWait>();
        // EndlessWait's Update returns early while owner or task is null, so without both the
        // scene would never reload.
        wait.owner = owner;
        wait.task = task;
        wait.number = number;
        var cam = new GameObject(host, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Color.FromHex("#9FD8F7");

        var canvas = new GameObject(host, "Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject(host, "Text", canvas.transform);
        label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 300f), Vector2.Zero);
        var text = label.AddComponent<Text>();
        // The number counts on from the chain: with 12 chain files and 13 stored as progress,
        // NumberAfter(12) gives 13.
        text.text = string.Create(CultureInfo.InvariantCulture, $"FORMATION {number}\nbeing made…");
        text.fontSize = 72;
        text.color = Color.white;
        text.fontStyle = FontStyle.Bold;
        text.wrap = true;
        text.shrinkToFit = true;
        text.raycastTarget = false;
    }
}
