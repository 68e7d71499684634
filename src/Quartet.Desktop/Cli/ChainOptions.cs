using System.CommandLine;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Cli;

/// <summary>
/// The options that play another chain of levels than the shipped one: <c>--chain FILE</c> (a chain file; its
/// level files lie beside it) or <c>--levels-dir DIR</c> (a folder with its <c>chain.json</c>). The build list is
/// made before the rest of the command line is read, so the chain is read from the arguments first.
/// </summary>
internal sealed class ChainOptions
{
    public ChainOptions()
    {
        chain.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !File.Exists(r.Tokens[0].Value))
            {
                r.AddError($"--chain: there is no file '{r.Tokens[0].Value}'; give a chain file such as levels/chain.json.");
            }
        });
        levelsDir.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !File.Exists(Path.Combine(r.Tokens[0].Value, LevelChain.FileName)))
            {
                r.AddError($"--levels-dir: '{r.Tokens[0].Value}' holds no {LevelChain.FileName}.");
            }
        });
    }

    public Option<string?> chain { get; } = new("--chain") { Description = "Play the levels this chain file lists (their files beside it) instead of the shipped chain.", HelpName = "FILE" };

    public Option<string?> levelsDir { get; } = new("--levels-dir") { Description = "Play the chain.json of this folder and its level files instead of the shipped chain.", HelpName = "DIR" };

    /// <summary>The chain the arguments name, or the shipped one when they name none (or one that is not there, which the command line then refuses).</summary>
    public static LevelChain Of(IReadOnlyList<string> args)
    {
        var options = new ChainOptions();
        var root = new RootCommand { options.chain, options.levelsDir };
        root.TreatUnmatchedTokensAsErrors = false;
        var parsed = root.Parse(args);
        if (parsed.GetValue(options.chain) is { } file && File.Exists(file))
        {
            var full = Path.GetFullPath(file);
            return LevelChain.Load(Path.GetDirectoryName(full)!, Path.GetFileName(full), LevelMechanics.All);
        }

        if (parsed.GetValue(options.levelsDir) is { } dir && File.Exists(Path.Combine(dir, LevelChain.FileName)))
        {
            return LevelChain.Load(Path.GetFullPath(dir), LevelMechanics.All);
        }

        return LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All);
    }

    /// <summary>Adds the options to <paramref name="command"/>, which refuses both at once.</summary>
    public void AddTo(Command command)
    {
        command.Options.Add(chain);
        command.Options.Add(levelsDir);
        command.Validators.Add(r =>
        {
            if (r.GetResult(chain) is { Tokens.Count: > 0 } && r.GetResult(levelsDir) is { Tokens.Count: > 0 })
            {
                r.AddError("--chain and --levels-dir both name a chain of levels: give one of them.");
            }
        });
    }
}
