using System.Globalization;
using Quartet.Desktop.Cli;
using Quartet.Desktop.Report;
using Quartet.Game.Autoplay;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Analytics;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Haptics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Storage;

namespace Quartet.Desktop;

/// <summary>
/// What one run of the program is made with and what it leaves behind, the same for a headless and a
/// window run: the data folder with its saved progress, analytics file and log; the input (a replayed
/// script, recorded when asked); the seed and screen; and at the end the recording and the report.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly RunSettings settings;
    private readonly TextWriter output;
    private readonly NdjsonAnalytics? fileAnalytics;
    private readonly ReportingAnalytics analytics;
    private readonly InputScriptRecorder? recorder;
    private readonly ScriptedInput? botInput;
    private readonly IKeyValueStore store;
    private readonly DataFolderLock? folderLock;
    private readonly StopSignals signals;
    private AutoplayDirector? director;

    /// <summary>
    /// Opens a run; <paramref name="defaultScreen"/> applies when neither the command line nor the script
    /// gives one, and <paramref name="liveInput"/> (the window's mouse and keyboard) is the input when no
    /// script is replayed.
    /// </summary>
    /// <exception cref="StartupException">The input script cannot be used, the data folder cannot be made or written, or another running game holds it.</exception>
    public GameSession(RunSettings settings, int sceneCount, ScreenSize defaultScreen, TextWriter output, TextWriter error, IInputSource? liveInput = null)
    {
        this.settings = settings;
        this.output = output;
        script = settings.input is null ? null : ReadScript(settings.input);
        frameTime = script?.dt ?? HeadlessHost.DefaultFrameTime;
        seed = settings.seed ?? script?.seed ?? 0;
        startScene = settings.scene ?? script?.scene ?? 0;
        if (startScene >= sceneCount)
        {
            throw new StartupException(string.Create(
                CultureInfo.InvariantCulture,
                $"--input: the script starts at scene {startScene}, which is not a build index of this game (0 to {sceneCount - 1})"));
        }

        screen = settings.size
            ?? (script is { screenWidth: { } w, screenHeight: { } h } ? new ScreenSize(w, h) : defaultScreen);

        dataFolder = DataFolder.Resolve(settings.dataDir);
        IAnalyticsClient events;
        if (settings.noSave)
        {
            // Plays from the saved progress and leaves every file alone, so it may run beside a game that holds the folder.
            log = new Log(error);
            store = File.Exists(Path.Combine(dataFolder, PrefsFileStore.FileName)) ? new PrefsFileStore(dataFolder, log, readOnly: true) : new MemoryKeyValueStore();
            events = new RecordingAnalytics();
            log.Info($"--no-save: playing from the progress in {dataFolder}; nothing of this run is saved there");
        }
        else
        {
            // A folder that cannot hold the progress stops the run before it plays: a run that saved nothing
            // would look like one that did.
            if (OpenFolder(dataFolder, out folderLock) is { } folderProblem)
            {
                throw new StartupException($"--data-dir: the data folder {dataFolder} cannot be used ({folderProblem}); give another folder with --data-dir, or play without saving with --no-save");
            }

            log = new Log(error, Path.Combine(dataFolder, "quartet.log"));
            store = new PrefsFileStore(dataFolder, log);
            events = fileAnalytics = new NdjsonAnalytics(Path.Combine(dataFolder, NdjsonAnalytics.FileName), log);
        }

        report = new RunReport();
        analytics = new ReportingAnalytics(events, report);

        // With --autoplay the bot's finger is the run's input: it presses through a scripted pointer.
        botInput = settings.autoplay ? new ScriptedInput() : null;
        IInputSource input = botInput ?? (script is not null ? new ScriptedInput(script.events) : liveInput ?? new ScriptedInput());
        if (settings.record is not null)
        {
            input = recorder = new InputScriptRecorder(input);
        }

        hostOptions = new HostOptions
        {
            log = log,
            store = store,
            analytics = analytics,
            input = input,
            seed = seed,
            screenWidth = screen.width,
            screenHeight = screen.height,
            rethrowErrors = false,
            developerKeys = settings.dev,
        };

        // Last, so that a run refused above leaves no signal handler behind.
        signals = new StopSignals();
    }

    public string dataFolder { get; }

    public Log log { get; }

    /// <summary>The replayed script, if any.</summary>
    public InputScript? script { get; }

    /// <summary>Seconds per frame: the script's, else 1/60.</summary>
    public float frameTime { get; }

    public int seed { get; }

    /// <summary>The build index the run starts at: --scene, else the replayed script's, else the boot scene.</summary>
    public int startScene { get; }

    public ScreenSize screen { get; }

    public HostOptions hostOptions { get; }

    public RunReport report { get; }

    /// <summary>True once the levels asked for with --levels are completed, or the bot's play has stalled.</summary>
    public bool levelsDone => (settings.levels is { } n && report.completed >= n) || botStalled;

    /// <summary>True once SIGINT or SIGTERM asked the run to close: it ends after the frame it is in.</summary>
    public bool stopRequested => signals.stopRequested;

    /// <summary>
    /// The exit code of a run a signal stopped (130, 143), logged with what was kept; <paramref name="otherwise"/>
    /// when no signal arrived.
    /// </summary>
    public int ExitCode(int otherwise, long frames)
    {
        if (signals.exitCode is not { } code)
        {
            return otherwise;
        }

        log.Info(string.Create(CultureInfo.InvariantCulture, $"{signals.signalName}: the run closed after frame {frames}, with its progress and outputs saved"));
        return code;
    }

    /// <summary>True once the bot (with --autoplay) has given up on a level it cannot play.</summary>
    public bool botStalled => director is { stalled: true };

    /// <summary>
    /// The frames to run: --frames, else as long as the replayed script lasts, else <paramref name="otherwise"/>.
    /// </summary>
    public long FramesToRun(long otherwise)
    {
        if (settings.frames is { } asked)
        {
            return asked;
        }

        if (script is not null && (script.frames is not null || script.events.Count > 0))
        {
            return script.frames ?? script.endOfEvents;
        }

        return otherwise;
    }

    /// <summary>Connects the run to its host once the host exists, before the first scene is built.</summary>
    public void Attach(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        analytics.Attach(host);
        host.Haptics.device = settings.hapticsDevice;
        if (startScene > 0 && !settings.sandbox)
        {
            // The run carries on through the chain from the level it starts at: the next button goes on to the one after it.
            // On a first launch the other counters get their first-launch values too, so none reads as missing.
            if (!store.HasKey("currentLevel") && !store.HasKey("progressedLevels") && !store.HasKey("currentMoney") && !store.HasKey("highScore"))
            {
                store.SetInt("progressedLevels", GameController.FirstLevel);
                store.SetInt("currentMoney", 0);
                store.SetInt("highScore", 0);
            }

            store.SetInt("currentLevel", startScene);
        }

        if (botInput is not null)
        {
            director = new AutoplayDirector(host, botInput, settings.levels ?? 0);
        }
    }

    /// <summary>Lets the bot (with --autoplay) decide the input of the frame about to run.</summary>
    public void BeforeFrame() => director?.BeforeFrame();

    /// <summary>Writes the recording and the report; 0 when all went well, 1 when one of them could not be written.</summary>
    public int Finish(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // A level that ended on its complete panel keeps what the next button would have saved.
        if (SameHostController(host)?.SaveCompletedLevelOnExit() == true)
        {
            log.Info("the run ended on a level-complete panel: the level's completion and reward are saved as the next button would");
            analytics.CompletedAtExit();
        }

        // A level left on its game-over panel is lost, though the failure event only goes out at the retry.
        report.Close(host.Time.frameCount, lost: UIController.Instance?.gameOverPanel is { activeInHierarchy: true });
        var code = 0;
        if (recorder is not null && settings.record is { } recordPath)
        {
            try
            {
                OutputFiles.MakeFolderOf(recordPath);
                InputScriptWriter.WriteFile(recordPath, recorder.ToScript(screen.width, screen.height, frameTime, seed, startScene));
                log.Info(string.Create(CultureInfo.InvariantCulture, $"recorded {recorder.recorded.Count} input events over {recorder.frames} frames to {recordPath}"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"--record: {recordPath} cannot be written ({e.Message})");
                code = 1;
            }
        }

        if (settings.report is { } reportPath)
        {
            var json = RunReportWriter.ToJson(report);
            try
            {
                if (reportPath == "-")
                {
                    output.Write(json);
                    output.Flush();
                }
                else
                {
                    OutputFiles.MakeFolderOf(reportPath);
                    File.WriteAllText(reportPath, json);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"--report: {reportPath} cannot be written ({e.Message})");
                code = 1;
            }
        }

        var refused = report.levels.Count(l => l.refusedBecause is not null);
        if (refused > 0 && !settings.allowRefusedLevels)
        {
            log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"{refused} level(s) of this run had their level file refused and were played with another (see the lines above, or the report's \"refused\"); exit code {RefusedLevelExit} (--allow-refused-levels: exit 0 all the same)"));
            code = code == 0 ? RefusedLevelExit : code;
        }

        return code;
    }

    /// <summary>Exit code of a run that played another level in place of one whose file was refused.</summary>
    public const int RefusedLevelExit = 5;

    private static GameController? SameHostController(GameHost host) =>
        GameController.Instance is { } controller && ReferenceEquals(controller.Host, host) ? controller : null;

    public void Dispose()
    {
        // Writes of a frame that did not finish (the run was stopped inside it) are saved too, now.
        if (store is PrefsFileStore file)
        {
            file.Flush();
        }
        else
        {
            store.Commit();
        }

        fileAnalytics?.Dispose();
        log.Dispose();
        folderLock?.Dispose();
        signals.Dispose();
    }

    /// <summary>Makes the data folder, checks it can be written and takes its lock; the problem when it cannot be used.</summary>
    /// <exception cref="StartupException">Another running game holds the folder.</exception>
    private static string? OpenFolder(string folder, out DataFolderLock? held)
    {
        held = null;
        try
        {
            DataFolder.Create(folder);
            ProbeWritable(folder);
            held = DataFolderLock.TryAcquire(folder)
                ?? throw new StartupException(
                    $"the data folder {folder} is in use by another running game; close that one first, give this one its own folder with --data-dir, or play without saving with --no-save",
                    StartupException.DataFolderInUse);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Writes and removes a small file, so that a folder that cannot be written is found once, at the start.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not let us write.</exception>
    private static void ProbeWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    private static InputScript ReadScript(string path)
    {
        try
        {
            return InputScriptReader.ReadFile(path);
        }
        catch (InputScriptException e)
        {
            throw new StartupException($"--input: the script is refused: {e.Message}");
        }
        catch (FileTooLargeException e)
        {
            throw new StartupException($"--input: {path} is refused: it is larger than {LimitedFile.Describe(e.limit)}, the most an input script may hold");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"--input: {path} cannot be read ({e.Message})");
        }
    }
}
