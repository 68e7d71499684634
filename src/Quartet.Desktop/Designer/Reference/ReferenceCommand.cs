/*
 * Create sets up the command and Run does its work: it checks for the levels folder, has
 * LevelReference.Make build the texts, then writes each under the root.
 */
using System.CommandLine;

namespace Quartet.Desktop.Designer.Reference;

/// <summary><c>reference [REPOSITORY]</c>: writes the level schemas and docs/levels.md of a checkout from its readers and shipped levels.</summary>
internal static class ReferenceCommand
{
    public static Command Create(TextWriter output)
    {
        var root = new Argument<string>("REPOSITORY") { Description = "The repository's root folder.", DefaultValueFactory = _ => "." };
        var command = new Command("reference", "Write the level files' JSON Schemas and docs/levels.md from the level readers.") { root };
        command.SetAction(r => Run(r.GetValue(root) ?? ".", output));
        return command;
    }

    public static int Run(string root, TextWriter output)
    {
        var levels = Path.Combine(root, LevelReference.LevelsPath);
        if (!Directory.Exists(levels))
        {
            output.WriteLine("reference: " + levels + " is not there; give the repository's root folder");
            return 1;
        }

        // Make returns only when every text is built, so a level or note it refuses throws before
        // any file is touched.
        foreach (var (path, text) in LevelReference.Make(levels))
        {
            // Replaces an existing file but makes no folder, so docs must already exist.
            File.WriteAllText(Path.Combine(root, path), text);
            output.WriteLine("wrote " + path);
        }

        return 0;
    }
}
