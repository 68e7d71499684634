using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Quartet.Game.Proof;

namespace Quartet.Desktop.Designer.Check;

/// <summary>
/// <c>check [FOLDER|FILE…]</c>: every error of each level file, the layouts that play badly, the bot's and the
/// poor play's plays, and a table with one row a level; exit code 1 on any error or any level the bot cannot win.
/// </summary>
internal static class CheckCommand
{
    public static Command Create(TextWriter output)
    {
        var paths = new Argument<string[]>("FOLDER|FILE") { Arity = ArgumentArity.ZeroOrMore, Description = "Level files, chain files or folders of level files (default: the shipped chain)." };
        var seed = new Option<int>("--seed") { Description = "Seed of the plays' random numbers.", DefaultValueFactory = _ => 0 };
        var command = new Command("check", "Read, warn about and play level files headless with the bots; exit 1 on an error or a level the bot cannot win.") { paths, seed };
        command.SetAction(r => Run(r.GetValue(paths) ?? [], r.GetValue(seed), output));
        return command;
    }

    public static int Run(IReadOnlyList<string> paths, int seed, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var inputs = CheckInputs.From(paths);
        foreach (var e in inputs.errors)
        {
            output.WriteLine("error: " + e);
        }

        var levels = LevelCheck.All(inputs.levelFiles, new LevelProver(seed));
        foreach (var l in levels)
        {
            Print(l, output);
        }

        CheckTable.Write(levels, output);
        var failed = levels.Count(l => l.failed);
        var errors = inputs.errors.Count + levels.Sum(l => l.errors.Count);
        var warnings = levels.Sum(l => l.warnings.Count);
        var unwinnable = levels.Count(l => l.proof is { botWins: false });
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"{levels.Count} level files, {errors} errors, {warnings} warnings, {unwinnable} the bot cannot win, {failed} failing the check, in {clock.Elapsed.TotalSeconds:0.0} s"));
        return errors > 0 || failed > 0 || levels.Count == 0 ? 1 : 0;
    }

    private static void Print(CheckedLevel l, TextWriter output)
    {
        output.WriteLine(l.level is null ? l.path : l.path + " (" + l.level.mechanic.name + ")");
        foreach (var e in l.errors)
        {
            output.WriteLine("  error: " + e);
        }

        foreach (var w in l.warnings)
        {
            output.WriteLine("  warning: " + l.file + ": " + w.field + ": " + w.text);
        }

        if (l.proof is { } proof)
        {
            foreach (var r in proof.runs)
            {
                output.WriteLine("  " + PlayWords.Line(proof.mechanic, r));
            }

            if (!proof.botWins)
            {
                output.WriteLine("  error: " + l.file + ": the bot cannot win this level");
            }
        }
    }
}
