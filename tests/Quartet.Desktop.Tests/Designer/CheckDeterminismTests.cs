using System.Diagnostics;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Tests.Designer;

/// <summary>
/// A check in a process of its own plays alike whatever the runtime compiles the game with and whatever seed it
/// picks for its hash tables at start: the physics engine's pair table is hashed with that seed, and both the
/// order in which it reported touches begun in one step (a plush toy losing a limb to one hit was spared the
/// next) and which stale pairs it still listed (a touch met or missed) decided losses and wins.
/// </summary>
public sealed class CheckDeterminismTests
{
    /// <summary>
    /// Plush levels whose straight runs ended at one frame or another, or were lost in one process and won in the
    /// next, and a tree level. In plush-03 and plush-04 a limb's touch of an obstacle was met or missed depending
    /// on whether the engine still listed the pair from an earlier touch.
    /// </summary>
    private static readonly string[] Levels = ["plush-02.json", "plush-03.json", "plush-04.json", "tree-01.json"];

    /// <summary>Runtime settings of each process: the default twice, then early code never tiered up, no precompiled code, loops compiled optimised at once, no fused multiply-add.</summary>
    private static readonly (string name, string value)[][] Settings =
    [
        [],
        [],
        [("DOTNET_TieredCompilation", "0")],
        [("DOTNET_ReadyToRun", "0")],
        [("DOTNET_TC_QuickJitForLoops", "0")],
        [("DOTNET_EnableFMA", "0")],
    ];

    [Fact]
    public async Task Every_process_plays_the_levels_to_the_same_frames_and_scores()
    {
        var runs = await Task.WhenAll(Settings.Select(Plays));

        var first = runs[0];
        Assert.Equal(Levels.Length * 4, first.Count(l => l.Contains(" frames, ", StringComparison.Ordinal)));
        for (var i = 1; i < runs.Length; i++)
        {
            Assert.True(first.SequenceEqual(runs[i]), $"with {Describe(Settings[i])}:\n{string.Join('\n', runs[i])}\nby default:\n{string.Join('\n', first)}");
        }
    }

    private static string Describe((string name, string value)[] settings) =>
        settings.Length == 0 ? "the default settings" : string.Join(' ', settings.Select(s => s.name + "=" + s.value));

    /// <summary>The lines a check of <see cref="Levels"/> prints for its plays, in a new process with <paramref name="settings"/>.</summary>
    private static async Task<string[]> Plays((string name, string value)[] settings)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quartet.Desktop.dll"));
        start.ArgumentList.Add("check");
        foreach (var level in Levels)
        {
            start.ArgumentList.Add(Path.Combine(LevelChain.DefaultFolder, level));
        }

        foreach (var (name, value) in settings)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"check exited {process.ExitCode} with {Describe(settings)}:\n{output}\n{await error}");
        return [.. output.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal))];
    }
}
