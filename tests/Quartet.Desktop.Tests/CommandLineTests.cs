/*
 * Runs the desktop program with one command line after another and judges it from outside: by its
 * exit code, by its output and error text and, for the haptics, by the preferences it saved. A
 * refused line has to exit with 1 and name its reason on the error stream; an accepted one has to
 * exit with 0. Lines meant to run are headless and two or three frames long, with a temporary
 * folder for their data.
 */
using Quartet.Platform.Haptics;

namespace Quartet.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds the arguments to add and a piece of the error they must cause. The piece is
    /// searched for inside the error text, so a row can stop before the part that varies, such as
    /// the highest index after "from 0 to" or the system's reason after "cannot be written (". The
    /// rows with /tmp, /dev/zero and /proc rely on a Linux file system.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "Unrecognized command or argument '--bogus'" },
        { ["--headless", "--frames"], "Required argument missing for option: '--frames'" },
        { ["--frames", "ten"], "--frames takes a whole number of frames, not 'ten'." },
        { ["--frames", "1.5"], "--frames takes a whole number of frames, not '1.5'." },
        { ["--levels", "all"], "--levels takes a whole number of levels, not 'all'." },
        { ["--scene", "tree"], "--scene takes a build index, not 'tree'." },
        { ["--frames", "-1"], "--frames must be 0 or more, not -1." },
        { ["--levels", "0"], "--levels must be 1 or more, not 0." },
        { ["--seed", "1.5"], "--seed takes a whole number, not '1.5'." },
        { ["--scene", "-1"], "--scene must be a build index from 0 to" },
        { ["--scene", "99"], "--scene must be a build index from 0 to" },
        { ["--size", "1080"], "--size takes WIDTHxHEIGHT in pixels" },
        { ["--size", "0x1920"], "--size takes WIDTHxHEIGHT in pixels" },
        { ["--size", "1080x-5"], "--size takes WIDTHxHEIGHT in pixels" },
        { ["--size", "99999x10"], "--size takes WIDTHxHEIGHT in pixels" },
        { ["--haptics-device", "phone"], "Argument 'phone' not recognized. Must be one of:" },
        { ["--input", "/nonexistent/script.json"], "--input: there is no file '/nonexistent/script.json'." },
        { ["--input", "/tmp"], "--input: '/tmp' is a folder; give the input script file itself." },
        { ["--headless", "--input", "/dev/zero"], "--input: /dev/zero is refused: it is larger than 32 MiB, the most an input script may hold" },
        { ["--screenshot", "shot.jpg"], "--screenshot saves PNG images only: give a file name ending in .png, not 'shot.jpg'." },
        { ["--screenshot", "shot"], "--screenshot saves PNG images only" },
        { ["--screenshot", "/tmp"], "--screenshot: '/tmp' names a folder; give a file name." },
        { ["--screenshot", "shots/"], "--screenshot: 'shots/' names a folder" },
        { ["--record", "/tmp"], "--record: '/tmp' names a folder" },
        { ["--report", "/tmp"], "--report: '/tmp' names a folder" },
        { ["--sandbox", "--scene", "2"], "--sandbox opens the sandbox scene alone: it cannot be combined with --scene, --autoplay or --levels." },
        { ["--sandbox", "--autoplay"], "--sandbox opens the sandbox scene alone" },
        { ["--sandbox", "--levels", "1"], "--sandbox opens the sandbox scene alone" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot: a headless run draws nothing, so there is no picture to save; leave out --headless or --screenshot." },
        { ["--headless", "--report", "/proc/nope/report.json"], "--report: /proc/nope/report.json cannot be written (" },
        { ["--headless", "--record", "/proc/self/run.json"], "--record: /proc/self/run.json cannot be written (" },
        { ["--screenshot", "/proc/nope/x.png"], "--screenshot: /proc/nope/x.png cannot be written (" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_gets_the_usual_error_and_exit_code_1(string[] args, string message)
    {
        // The data folder "d" inside this one is named but not created, so that its presence after
        // the run can be tested.
        using var data = new TempFolder();

        // The row's arguments go last so that a row can end the whole line: after "--headless",
        // "--frames" nothing follows that could be read as the missing number.
        var run = ProgramRun.Of(["--data-dir", data.File("d"), .. args]);

        Assert.Equal(1, run.code);
        Assert.Contains(message, run.error, StringComparison.Ordinal);
        // An exception printed raw would show a type name such as System.IO.IOException, so this
        // makes sure that the user gets a message instead.
        Assert.DoesNotContain("System.", run.error, StringComparison.Ordinal);

        // The error is the last thing said (no help after it to push it off a small terminal).
        Assert.Equal(string.Empty, run.output);
        // Empty entries are dropped because the text may end in a line break, which would
        // otherwise make the last entry blank.
        var lines = run.error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain("Options:", run.error, StringComparison.Ordinal);
        // Two endings pass: the hint that points to the help, or the error message itself. The
        // full error text is shown when neither is there.
        Assert.True(lines[^1] == Program.SeeHelp || lines[^1].Contains(message, StringComparison.Ordinal), run.error);
        Assert.False(Directory.Exists(data.File("d")), "nothing runs after a bad command line");
    }

    /// <summary>
    /// The blank name is tried as well as the empty one, so a check for zero length alone would not
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_data_folder_is_refused_rather_than_taken_for_the_default(string folder)
    {
        // The rest of this line is a valid short run, which leaves the folder name as the only
        // thing to refuse.
        var run = ProgramRun.Of("--headless", "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, run.code);
        Assert.Contains("--data-dir needs a folder name", run.error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var run = ProgramRun.Of("--help");

        Assert.Equal(0, run.code);
        // The names are written out by hand: an option added to the program is looked for in the
        // help only once it is added here too.
        foreach (var option in new[] { "--headless", "--frames", "--autoplay", "--levels", "--data-dir", "--seed", "--input", "--record", "--scene", "--sandbox", "--dev", "--screenshot", "--report", "--size", "--haptics-device" })
        {
            Assert.Contains(option, run.output, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The null row stands for leaving the option out, which must give the same device as naming
    /// "desktop".
    /// </summary>
    [Theory]
    [InlineData(null, HapticDeviceKind.Desktop)]
    [InlineData("desktop", HapticDeviceKind.Desktop)]
    [InlineData("ios", HapticDeviceKind.iOS)]
    [InlineData("android", HapticDeviceKind.Android)]
    public void The_haptics_act_as_the_chosen_device_from_the_first_scene_on(string? device, HapticDeviceKind expected)
    {
        using var data = new TempFolder();
        // An empty array spreads into no arguments at all, so the null row runs without the option
        // rather than with an empty value.
        string[] choice = device is null ? [] : ["--haptics-device", device];

        var run = ProgramRun.Of(FixtureGame.Build(), ["--headless", "--frames", "3", "--data-dir", data.path, .. choice]);

        Assert.Equal(0, run.code);
        // The preference holds a number, so the expected kind is cast to its enum value.
        // Renumbering the members of HapticDeviceKind would change what is compared here.
        Assert.Equal((int)expected, ProgramRun.Prefs(data.path)["device"]);
    }

    /// <summary>
    /// The letter between width and height may be a small or a capital x; only the exit code is
    /// looked at.
    /// </summary>
    [Theory]
    [InlineData("--size", "720x1280")]
    [InlineData("--size", "720X1280")]
    public void Accepted_options_run(string option, string value)
    {
        using var data = new TempFolder();

        var run = ProgramRun.Of("--headless", "--frames", "2", "--data-dir", data.path, option, value);

        Assert.Equal(0, run.code);
    }

    /// <summary>A PNG name in either case passes the name check; a headless run then refuses the screenshot itself.</summary>
    [Theory]
    [InlineData("shot.png")]
    [InlineData("SHOT.PNG")]
    public void A_png_name_in_either_case_is_a_screenshot_name(string name)
    {
        using var data = new TempFolder();

        var run = ProgramRun.Of("--headless", "--frames", "2", "--data-dir", data.path, "--screenshot", data.File(name));

        // The exit code cannot tell whether the name was accepted, as --headless with --screenshot
        // is refused in any case. The messages tell: the complaint about PNG names must be absent
        // and the one about headless runs present.
        Assert.Equal(1, run.code);
        Assert.DoesNotContain("saves PNG images only", run.error, StringComparison.Ordinal);
        Assert.Contains("--screenshot: a headless run draws nothing", run.error, StringComparison.Ordinal);
    }
}
