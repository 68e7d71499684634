using System.Globalization;
using Quartet.Platform.Core;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests;

/// <summary>
/// A stand-in game that keeps time rather than frames: a boot scene forwarding to two levels that each end
/// after <see cref="LevelSeconds"/> of game time, and a press that notes the game time and a random number.
/// What it saves depends on every frame's length, so a replay only matches with the same time steps.
/// </summary>
internal static class TimedGame
{
    public const float LevelSeconds = 0.4f;

    public static IReadOnlyList<SceneBuilder> Build() =>
    [
        BootScene.Create(),
        new SceneBuilder("Timed 1", h => new GameObject(h, "level").AddComponent<Level>()),
        new SceneBuilder("Timed 2", h => new GameObject(h, "level").AddComponent<Level>()),
    ];

    private sealed class Level : Behaviour
    {
        private float started;
        private string level = string.Empty;

        protected override void Start()
        {
            started = Host.Time.time;
            level = (Host.Store.GetInt("played") + 1).ToString(CultureInfo.InvariantCulture);
            Host.Analytics.ProgressionStart(level);
        }

        protected override void Update()
        {
            var store = Host.Store;
            if (Host.Input.GetMouseButtonDown(0))
            {
                store.SetInt("pressedAtMs", (int)MathF.Round(Host.Time.time * 1000f));
                store.SetInt("roll", Host.Random.Range(0, 1000));
            }

            if (Host.Time.time - started >= LevelSeconds)
            {
                Host.Analytics.ProgressionComplete(level);
                store.SetInt("played", store.GetInt("played") + 1);
                store.SetInt("endedAtFrame", (int)Host.Time.frameCount);
                Host.Scenes.LoadScene((Host.Scenes.activeSceneBuildIndex % 2) + 1);
            }
        }
    }
}
