using System.CommandLine;
using System.Globalization;
using Quartet.Game.Generation;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Scenes.Endless;

namespace Quartet.Desktop.Endless;

/// <summary>
/// <c>endless-level N</c>, which the game runs in a process of its own: makes and proves generated level N
/// and writes <c>seed S difficulty D</c> on the first line of the standard output and the level file after
/// it; exits 1 when no level could be proven. Hidden from the help: players and designers use <c>generate</c>.
/// </summary>
internal static class EndlessLevelCommand
{
    public const string Name = "endless-level";

    public static Command Create(TextWriter output)
    {
        var number = new Argument<int>("N") { Description = "The level number past the chain's end." };
        var command = new Command(Name, "Make and prove the generated level of a level number (run by the game itself).") { number };
        command.Hidden = true;
        command.SetAction(result => Run(result.GetValue(number), output));
        return command;
    }

    private static int Run(int number, TextWriter output)
    {
        var endless = new EndlessLevels(LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All), LevelGenerators.All);
        if (endless.Make(Math.Max(number, 1)) is not { } made)
        {
            return 1;
        }

        output.Write(string.Create(CultureInfo.InvariantCulture, $"seed {made.seed} difficulty {made.difficulty}\n"));
        output.Write(made.text);
        return 0;
    }
}
