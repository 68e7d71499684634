using System.Text.Json;
using Quartet.Game.Autoplay;
using Quartet.Game.Scenes;
using Quartet.Platform.Analytics;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Storage;

namespace Quartet.Game.Tests.Chain;

/// <summary>
/// The shipped game played by the bot from a fresh data folder, with its progress, analytics and log kept
/// as the program keeps them; the folder goes when the run is disposed.
/// </summary>
internal sealed class ChainRun : IDisposable
{
    private ChainRun(string folder, Log log, List<AutoplayLevelReport> levels)
    {
        this.folder = folder;
        this.log = log;
        this.levels = levels;
    }

    public string folder { get; }

    public Log log { get; }

    /// <summary>What the bot reported of each level it played, in order.</summary>
    public List<AutoplayLevelReport> levels { get; }

    /// <summary>
    /// Boots the game and lets the bot play until it has completed <paramref name="levelsToComplete"/> levels,
    /// failing when that takes more than <paramref name="maxSeconds"/> of play or anything logs an error (also
    /// in what <paramref name="afterPlay"/> does with the host once the bot is done).
    /// </summary>
    public static ChainRun Play(int levelsToComplete, int maxSeconds, Action<HeadlessHost>? afterPlay = null)
    {
        var folder = Directory.CreateTempSubdirectory("quartet-chain-").FullName;
        try
        {
            var log = new Log(TextWriter.Null);
            using (log)
            using (var analytics = new NdjsonAnalytics(Path.Combine(folder, NdjsonAnalytics.FileName), log))
            {
                var host = new HeadlessHost(GameBuild.Create(), new HostOptions { store = new PrefsFileStore(folder, log), analytics = analytics, log = log });
                var director = new AutoplayDirector(host, host.Script!, levelsToComplete);
                host.Boot();
                for (var frame = 0; frame < 60 * maxSeconds && !director.isFinished; frame++)
                {
                    director.BeforeFrame();
                    host.RunFrame(host.frameSeconds);
                }

                Assert.True(director.isFinished, $"the bot did not finish {levelsToComplete} levels in {maxSeconds} s of play");
                afterPlay?.Invoke(host);
                Assert.False(log.Contains(LogLevel.Error, string.Empty), string.Join('\n', log.lines));
                return new ChainRun(folder, log, [.. director.levels]);
            }
        }
        catch
        {
            Directory.Delete(folder, true);
            throw;
        }
    }

    /// <summary>The saved progress as the game wrote it.</summary>
    public JsonDocument Prefs() => JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, PrefsFileStore.FileName)));

    /// <summary>The analytics events as the game wrote them, one JSON object a line.</summary>
    public string[] AnalyticsLines() => File.ReadAllLines(Path.Combine(folder, NdjsonAnalytics.FileName));

    public void Dispose() => Directory.Delete(folder, true);
}
