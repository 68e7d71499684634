using System.Diagnostics;
using System.Globalization;
using Quartet.Game.Generation;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Endless;

/// <summary>
/// Makes each generated level in a process of its own (this program with <c>endless-level N</c>): the making
/// and proving allocate in that process's heap, so the game's frames do not stop for the collections of
/// that garbage (the worker thread that waits for the process allocates little).
/// </summary>
internal static class EndlessChild
{
    /// <summary>The maker for this program, or null (make in this process) when it does not run as its own executable.</summary>
    public static LevelMaker? ForThisProgram()
    {
        var path = Environment.ProcessPath;
        return path is not null && Path.GetFileNameWithoutExtension(path) == "Quartet.Desktop" ? (n, cancel) => Make(path, n, cancel) : null;
    }

    /// <summary>Runs <paramref name="program"/> for level <paramref name="levelNumber"/> and reads the level it proved, or null.</summary>
    public static GeneratedLevel? Make(string program, int levelNumber, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(EndlessLevelCommand.Name);
        start.ArgumentList.Add(levelNumber.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start);
        if (process is null)
        {
            return null;
        }

        Yield(process);
        using var stop = cancel.Register(() => Stop(process));
        var error = process.StandardError.ReadToEndAsync(CancellationToken.None);
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        error.Wait(CancellationToken.None);
        cancel.ThrowIfCancellationRequested();
        return process.ExitCode == 0 ? Read(text) : null;
    }

    /// <summary>The level of the command's output: <c>seed S difficulty D</c>, then the file; null when it is not that.</summary>
    public static GeneratedLevel? Read(string output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var end = output.IndexOf('\n', StringComparison.Ordinal);
        var head = end < 0 ? [] : output[..end].Split(' ');
        if (head is not ["seed", var s, "difficulty", var d]
            || !int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            || !float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var difficulty))
        {
            return null;
        }

        var text = output[(end + 1)..];
        try
        {
            var level = LevelFile.Parse("generated.json", text, LevelMechanics.All);
            var generator = LevelGenerators.Find(level.mechanic.name);
            var file = generator is null ? level : level with { file = LevelForge.FileName(generator, seed) };
            return new GeneratedLevel(level.mechanic.name, seed, difficulty, text, file, null);
        }
        catch (LevelDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Runs the maker below the game's own priority: on a busy machine the scheduler then gives the game's
    /// frames the cores first, and the making takes what is left over.
    /// </summary>
    private static void Yield(Process process)
    {
        try
        {
            process.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It has ended already, or this system does not let a process lower another's priority: the
            // making then shares the cores evenly with the game.
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
    }
}
