using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Quartet.Platform.Haptics;

namespace Quartet.Desktop.Cli;

/// <summary>The program's command line: its options, their checks and the settings read from them.</summary>
internal sealed class ProgramCommand
{
    private static readonly Dictionary<string, HapticDeviceKind> Devices = new(StringComparer.Ordinal)
    {
        ["desktop"] = HapticDeviceKind.Desktop,
        ["ios"] = HapticDeviceKind.iOS,
        ["android"] = HapticDeviceKind.Android,
    };

    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window: fixed 1/60 s frames, nothing drawn." };
    private readonly Option<int?> frames = new("--frames") { Description = "Run this many frames, then exit (headless default: the length of the --input script, else 600).", HelpName = "N", CustomParser = r => WholeNumber(r, "a whole number of frames") };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let the bot play the levels." };
    private readonly Option<int?> levels = new("--levels") { Description = "Exit once this many levels are completed (by the bot, a replayed script, or you in the window).", HelpName = "N", CustomParser = r => WholeNumber(r, "a whole number of levels") };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for saved progress, analytics and the log (default: the per-user application data folder + /quartet).", HelpName = "DIR" };
    private readonly Option<bool> noSave = new("--no-save") { Description = "Play from the saved progress without saving anything (progress, analytics, log) to the data folder; runs even while another game holds it." };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random numbers (default: the --input script's, else 0).", HelpName = "N", CustomParser = r => WholeNumber(r, "a whole number") };
    private readonly Option<FileInfo> input = new("--input") { Description = "Replay the input script in this file.", HelpName = "FILE" };
    private readonly Option<string?> record = new("--record") { Description = "Record this run's input as a script to this file.", HelpName = "FILE" };
    private readonly Option<int?> scene = new("--scene") { Description = "Start at this build index instead of the boot scene (0) and carry on through the chain from there.", HelpName = "INDEX", CustomParser = r => WholeNumber(r, "a build index") };
    private readonly Option<bool> sandbox = new("--sandbox") { Description = "Open the sandbox, a scene with a station for each control and motion component, instead of the levels." };
    private readonly Option<bool> allowRefusedLevels = new("--allow-refused-levels") { Description = "Exit 0 even when a level file was refused and another was played in its place (otherwise the exit code is 5)." };
    private readonly Option<bool> dev = new("--dev") { Description = "Turn on the developer keys (F1 restarts the level, …)." };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save the window as a PNG (a name ending in .png) after the last frame.", HelpName = "FILE.png" };
    private readonly Option<string?> report = new("--report") { Description = "Write a JSON summary of the levels played to this file, or - for standard output.", HelpName = "FILE|-" };
    private readonly Option<ScreenSize?> size = new("--size") { Description = "Screen size in pixels (default 1080x1920 headless, 540x960 window).", HelpName = "WxH", CustomParser = ParseSize };
    private readonly Option<string> hapticsDevice = new("--haptics-device") { Description = "The kind of device the haptics behave as.", DefaultValueFactory = _ => "desktop" };

    /// <summary>The command for a game whose build list holds <paramref name="sceneCount"/> scenes.</summary>
    public ProgramCommand(int sceneCount)
    {
        input.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && Directory.Exists(r.Tokens[0].Value))
            {
                r.AddError($"--input: '{r.Tokens[0].Value}' is a folder; give the input script file itself.");
            }
            else if (r.Tokens.Count == 1 && !File.Exists(r.Tokens[0].Value))
            {
                r.AddError($"--input: there is no file '{r.Tokens[0].Value}'.");
            }
        });
        dataDir.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && string.IsNullOrWhiteSpace(r.Tokens[0].Value))
            {
                r.AddError("--data-dir needs a folder name; leave the option out to use the default folder.");
            }
        });
        screenshot.Validators.Add(r => OutputFile(r, pngOnly: true));
        record.Validators.Add(r => OutputFile(r, pngOnly: false));
        report.Validators.Add(r => OutputFile(r, pngOnly: false));
        hapticsDevice.AcceptOnlyFromAmong([.. Devices.Keys]);
        frames.Validators.Add(r => AtLeast(r, 0));
        levels.Validators.Add(r => AtLeast(r, 1));
        scene.Validators.Add(r =>
        {
            if (Given(r) is { } index && (index < 0 || index >= sceneCount))
            {
                r.AddError(string.Create(CultureInfo.InvariantCulture, $"--scene must be a build index from 0 to {sceneCount - 1}, not {index}."));
            }
        });

        root = new RootCommand("Quartet: a chain of short one-finger levels, played with the mouse.")
        {
            headless, frames, autoplay, levels, dataDir, noSave, seed, input, record, scene, sandbox, dev, allowRefusedLevels, screenshot, report, size, hapticsDevice,
        };
        new ChainOptions().AddTo(root);
    }

    public RootCommand root { get; }

    public RunSettings Read(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return new RunSettings
        {
            headless = result.GetValue(headless),
            frames = result.GetValue(frames),
            autoplay = result.GetValue(autoplay),
            levels = result.GetValue(levels),
            dataDir = result.GetValue(dataDir),
            noSave = result.GetValue(noSave),
            seed = result.GetValue(seed),
            input = result.GetValue(input)?.FullName,
            record = result.GetValue(record),
            scene = result.GetValue(scene),
            sandbox = result.GetValue(sandbox),
            dev = result.GetValue(dev),
            allowRefusedLevels = result.GetValue(allowRefusedLevels),
            screenshot = result.GetValue(screenshot),
            report = result.GetValue(report),
            size = result.GetValue(size),
            hapticsDevice = Devices[result.GetValue(hapticsDevice) ?? "desktop"],
        };
    }

    private static ScreenSize? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (ScreenSize.TryParse(text, out var parsed))
        {
            return parsed;
        }

        result.AddError(string.Create(CultureInfo.InvariantCulture, $"--size takes WIDTHxHEIGHT in pixels from 1 to {ScreenSize.MaxSide}, such as 1080x1920, not '{text}'."));
        return null;
    }

    /// <summary>The option's value as a whole number; anything else is refused, saying what <paramref name="expected"/> is.</summary>
    private static int? WholeNumber(ArgumentResult result, string expected)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            return v;
        }

        var name = result.Parent is OptionResult o ? o.Option.Name : "the option";
        result.AddError($"{name} takes {expected}, not '{text}'.");
        return null;
    }

    /// <summary>A file the run writes: not a folder, and (for screenshots) a PNG.</summary>
    private static void OutputFile(OptionResult result, bool pngOnly)
    {
        if (result.Tokens.Count != 1)
        {
            return;
        }

        var path = result.Tokens[0].Value;
        var name = result.Option.Name;
        if (path == "-" && name == "--report")
        {
            return;
        }

        if (path.Length == 0 || Directory.Exists(path) || path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
        {
            result.AddError($"{name}: '{path}' names a folder; give a file name.");
        }
        else if (pngOnly && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"{name} saves PNG images only: give a file name ending in .png, not '{path}'.");
        }
    }

    /// <summary>The whole number written for the option; null when none was (a bad one has its own error).</summary>
    private static int? Given(OptionResult result) =>
        result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;

    private static void AtLeast(OptionResult result, int least)
    {
        if (Given(result) is { } v && v < least)
        {
            result.AddError(string.Create(CultureInfo.InvariantCulture, $"{result.Option.Name} must be {least} or more, not {v}."));
        }
    }
}
