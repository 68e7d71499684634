/*
 * Provides the preview command: Create declares its two arguments and hands them to Run, whose
 * result becomes the exit code. Run checks the picture's name, loads the level and passes it to
 * Draw, which picks the drawing class by the type of the level's data. A refused name, a bad level
 * or an unwritable picture ends as one line on the output and a 1; success names the file written
 * and gives 0.
 */
using System.CommandLine;
using Quartet.Game.Mechanics.PhotoPlacement.Build;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Game.Mechanics.PoseTiming.Build;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Preview;

/// <summary>
/// <c>preview LEVEL.json OUT.png</c>: a top-down map of a level drawn without a display: the track of a runner
/// level, the path and figures of a pose level, the board of a photo level.
/// </summary>
internal static class PreviewCommand
{
    public static Command Create(TextWriter output)
    {
        var level = new Argument<string>("LEVEL.json") { Description = "The level file to draw." };
        var png = new Argument<string>("OUT.png") { Description = "The PNG file to write." };
        var command = new Command("preview", "Draw a top-down map of a level file as a PNG (no display needed).") { level, png };
        // Both arguments are required by default, so the parser reports a missing one before this
        // action runs; hence the null-forgiving marks.
        command.SetAction(r => Run(r.GetValue(level)!, r.GetValue(png)!, output));
        return command;
    }

    public static int Run(string level, string png, TextWriter output)
    {
        // Tested before the level is read, ignoring case: map.PNG passes, map.jpg returns 1.
        if (!png.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            output.WriteLine("preview: the picture's name must end in .png, not '" + png + "'");
            return 1;
        }

        LevelFileData data;
        try
        {
            data = LevelFile.Load(level);
        }
        catch (LevelDataException e)
        {
            output.WriteLine("error: " + e.Message + " (run check on it for every error)");
            return 1;
        }

        // The level is in memory by now, so an I/O failure here is reported as the PNG's. Other
        // exceptions, such as the one Draw throws for data it has no case for, leave Run.
        try
        {
            Draw(data, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine("preview: " + png + " cannot be written: " + e.Message);
            return 1;
        }

        output.WriteLine("wrote " + png);
        return 0;
    }

    /// <summary>
    /// A new mechanic needs a case here, or its levels end in the exception below.
    /// </summary>
    private static void Draw(LevelFileData level, string png)
    {
        switch (level.data)
        {
            case TreeLevelData tree:
                TreePreview.Draw(tree, level.file, png);
                break;
            case PlushLevelData plush:
                PlushPreview.Draw(plush, level.file, png);
                break;
            case PoseLevelData pose:
                PosePreview.Draw(pose, level.file, png);
                break;
            case PhotoLevelData photo:
                PhotoPreview.Draw(photo, level.file, png);
                break;
            default:
                throw new InvalidOperationException("no preview draws the mechanic " + level.mechanic.name);
        }
    }
}
