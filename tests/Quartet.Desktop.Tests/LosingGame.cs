using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests;

/// <summary>A stand-in game whose one level is lost after <see cref="LostAtFrame"/> frames: its game-over panel comes up and waits for a retry.</summary>
internal static class LosingGame
{
    public const int LostAtFrame = 10;

    public static IReadOnlyList<SceneBuilder> Build() =>
    [
        BootScene.Create(),
        new SceneBuilder("Losing", h =>
        {
            var ui = new GameObject(h, "ui");
            var panel = new GameObject(h, "game over");
            panel.transform.SetParent(ui.transform);
            panel.SetActive(false);
            ui.AddComponent<UIController>().gameOverPanel = panel;
            ui.AddComponent<Loser>();
        }),
    ];

    private sealed class Loser : Behaviour
    {
        private int frames;

        protected override void Start() => Host.Analytics.ProgressionStart("1");

        protected override void Update()
        {
            if (++frames == LostAtFrame)
            {
                UIController.Instance!.ActivateGameOverPanel();
            }
        }
    }
}
