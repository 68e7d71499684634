using System.CommandLine;
using System.Globalization;
using Quartet.Game.Generation;

namespace Quartet.Desktop.Cli;

/// <summary>
/// <c>generate --mechanic NAME --seed N --difficulty D [--out FILE]</c>: writes a level file of a mechanic,
/// made from the seed and the difficulty and proven by headless plays before it is written.
/// </summary>
internal static class GenerateCommand
{
    /// <summary>The subcommand, writing the level to <paramref name="output"/> (without --out) and its proof to <paramref name="error"/>.</summary>
    public static Command Create(TextWriter output, TextWriter error)
    {
        var names = new string[LevelGenerators.All.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = LevelGenerators.All[i].mechanic.name;
        }

        var mechanic = new Option<string>("--mechanic") { Description = "The mechanic of the level: " + string.Join(", ", names) + ".", HelpName = "NAME", Required = true };
        mechanic.AcceptOnlyFromAmong(names);
        var seed = new Option<int>("--seed") { Description = "The seed the level is made from; the same seed and difficulty always give the same file.", HelpName = "N", Required = true };
        var difficulty = new Option<float>("--difficulty") { Description = "From 0 (a first level) to 1 (the hardest), written with a decimal point.", HelpName = "D", Required = true, CustomParser = Difficulty };
        var outFile = new Option<FileInfo?>("--out") { Description = "Write the level file here instead of to the standard output.", HelpName = "FILE" };
        var command = new Command("generate", "Write a level file made from a seed and a difficulty, proven winnable by the bot before it is written.")
        {
            mechanic, seed, difficulty, outFile,
        };
        command.SetAction(result => Run(result.GetValue(mechanic)!, result.GetValue(seed), result.GetValue(difficulty), result.GetValue(outFile), output, error));
        return command;
    }

    /// <summary>A number from 0 to 1 written with a decimal point, whatever the machine's language.</summary>
    private static float Difficulty(System.CommandLine.Parsing.ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d is >= 0f and <= 1f)
        {
            return d;
        }

        result.AddError("--difficulty must be a number from 0 to 1, such as 0.5, not '" + text + "'.");
        return 0f;
    }

    private static int Run(string mechanic, int seed, float difficulty, FileInfo? outFile, TextWriter output, TextWriter error)
    {
        var generator = LevelGenerators.Find(mechanic)!;
        var made = LevelForge.Make(generator, seed, difficulty, line => error.WriteLine("[info] " + line + "; trying the next seed"));
        if (made is null)
        {
            error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[error] generate: no {mechanic} level at difficulty {difficulty} from seed {seed}: none of the {LevelForge.MaxTries} seeds derived from it gave a level that passes its check"));
            return 1;
        }

        error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[info] {mechanic} seed {made.seed} at difficulty {difficulty}: {made.verdict?.Summary()}"));
        if (outFile is null)
        {
            output.Write(made.text);
            return 0;
        }

        try
        {
            File.WriteAllText(outFile.FullName, made.text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("[error] generate: cannot write " + outFile.FullName + ": " + e.Message);
            return 1;
        }

        return 0;
    }
}
