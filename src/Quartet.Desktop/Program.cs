using System.CommandLine;
using Quartet.Desktop.Cli;
using Quartet.Desktop.Endless;
using Quartet.Desktop.Designer;
using Quartet.Desktop.Window;
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Sandbox;
using Quartet.Platform.Scenes;

namespace Quartet.Desktop;

/// <summary>The program: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The display check of a window run loads the OpenGL driver: it runs while the command line and the chain are read.
        using var probe = DisplayProbe.StartFor(args);
        return Run(args, Console.Out, Console.Error, probe);
    }

    /// <summary>
    /// Runs the program with <paramref name="args"/>, writing to <paramref name="output"/> and
    /// <paramref name="error"/>; returns the exit code (0 done, 1 bad command line or input, 2 no display, 3 data folder in use).
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error) => Run(args, output, error, null);

    private static int Run(string[] args, TextWriter output, TextWriter error, DisplayProbe? probe) =>
        Run(args, GameBuild.Create(ChainOptions.Of(args), maker: EndlessChild.ForThisProgram()), output, error, probe);

    /// <summary>
    /// Runs the program on the build list <paramref name="build"/> (the game's own, or a test's); a window run
    /// takes the display's answer from <paramref name="probe"/> when given, else checks the display itself.
    /// </summary>
    internal static int Run(string[] args, IReadOnlyList<SceneBuilder> build, TextWriter output, TextWriter error, DisplayProbe? probe = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var command = new ProgramCommand(build.Count);
        command.root.SetAction(result => Launch(command.Read(result), build, output, error, probe));
        DesignerCommands.AddTo(command.root, output);
        command.root.Subcommands.Add(GenerateCommand.Create(output, error));
        command.root.Subcommands.Add(EndlessLevelCommand.Create(output));
        var parsed = command.root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Only the errors and where the options are told, so the errors stay on a small terminal's screen.
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine(SeeHelp);
            return 1;
        }

        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>The line after the errors of a bad command line.</summary>
    public const string SeeHelp = "See --help for the options.";

    private static int Launch(RunSettings settings, IReadOnlyList<SceneBuilder> build, TextWriter output, TextWriter error, DisplayProbe? probe)
    {
        if (settings.headless && settings.screenshot is not null)
        {
            error.WriteLine("--screenshot: a headless run draws nothing, so there is no picture to save; leave out --headless or --screenshot.");
            error.WriteLine(SeeHelp);
            return 1;
        }

        if (OutputFiles.FirstProblem(settings) is { } unwritable)
        {
            error.WriteLine(unwritable);
            return 1;
        }

        if (settings.sandbox)
        {
            if (settings.scene is > 0 || settings.autoplay || settings.levels is not null)
            {
                error.WriteLine("--sandbox opens the sandbox scene alone: it cannot be combined with --scene, --autoplay or --levels.");
                error.WriteLine(SeeHelp);
                return 1;
            }

            build = SandboxScene.Create();
        }

        try
        {
            return settings.headless ? HeadlessRun.Run(settings, build, output, error) : OpenWindow(settings, build, output, error, probe);
        }
        catch (StartupException e)
        {
            error.WriteLine(e.Message);
            return e.exitCode;
        }
    }

    /// <summary>The window run starts here.</summary>
    private static int OpenWindow(RunSettings settings, IReadOnlyList<SceneBuilder> build, TextWriter output, TextWriter error, DisplayProbe? probe) =>
        WindowRun.Run(settings, build, output, error, probe);
}
