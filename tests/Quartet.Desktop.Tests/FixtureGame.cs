using System.Globalization;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Input;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop.Tests;

/// <summary>
/// A small stand-in game for the program's tests: a boot scene that forwards to level 1 and three levels
/// that each last <see cref="LevelFrames"/> frames. A level reports its start and end to analytics, counts
/// presses, draws a random number per press and notes the haptics device kind in the store, and restarts on F1 when developer keys are
/// live; so the files it leaves depend on the input, the seed and the options.
/// </summary>
internal static class FixtureGame
{
    public const int LevelFrames = 30;

    public static IReadOnlyList<SceneBuilder> Build(bool throwEveryFrame = false) =>
    [
        BootScene.Create(),
        LevelScene(1, throwEveryFrame),
        LevelScene(2, throwEveryFrame),
        LevelScene(3, throwEveryFrame),
    ];

    private static SceneBuilder LevelScene(int index, bool throwEveryFrame) =>
        new("Level " + index.ToString(CultureInfo.InvariantCulture), h =>
        {
            new GameObject(h, "level").AddComponent<Level>();
            if (throwEveryFrame)
            {
                new GameObject(h, "faulty").AddComponent<Faulty>();
            }
        });

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("fixture fault");
    }

    private sealed class Level : Behaviour
    {
        private int frames;
        private string level = string.Empty;

        protected override void Start()
        {
            level = (Host.Store.GetInt("played") + 1).ToString(CultureInfo.InvariantCulture);
            Host.Analytics.ProgressionStart(level);
            Host.Store.SetInt("device", (int)Host.Haptics.device);
        }

        protected override void Update()
        {
            var store = Host.Store;
            if (Host.Input.GetMouseButtonDown(0))
            {
                store.SetInt("presses", store.GetInt("presses") + 1);
                store.SetInt("lastX", (int)Host.Input.mousePosition.X);
                store.SetInt("roll" + store.GetInt("presses").ToString(CultureInfo.InvariantCulture), Host.Random.Range(0, 1000));
            }

            if (Host.DeveloperKeys && Host.Input.GetKeyDown(Key.F1))
            {
                Host.Analytics.ProgressionFail(level);
                Host.Scenes.LoadScene(Host.Scenes.activeSceneBuildIndex);
                return;
            }

            if (++frames == LevelFrames)
            {
                Host.Analytics.ProgressionComplete(level);
                store.SetInt("played", store.GetInt("played") + 1);
                Host.Scenes.LoadScene((Host.Scenes.activeSceneBuildIndex % (Host.Scenes.sceneCountInBuildSettings - 1)) + 1);
            }
        }
    }
}
