/*
 * Checks the analytics client that writes each event as one JSON line to a file and also keeps it
 * in memory. Tests inject the clock, and mostly a fixed session id, so whole lines can be compared
 * exactly. The test class is created anew for each case, which gives every case its own temporary
 * folder, log and start time. Events are sent through the public methods, and the file is then
 * read back as text or parsed line by line.
 */
using System.Text.Json;
using Quartet.Platform.Analytics;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Tests.Storage;

namespace Quartet.Platform.Tests.Analytics;

public sealed class NdjsonAnalyticsTests : IDisposable
{
    private const string Session = "6f1c2d3e-0000-4000-8000-00000000abcd";
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    /// <summary>
    /// The clients get a lambda that reads this field, so changing it moves the time of later
    /// events for a client that is already open.
    /// </summary>
    private DateTime now = new(2026, 12, 23, 15, 40, 32, 123, DateTimeKind.Utc);

    private string FilePath => folder.File(NdjsonAnalytics.FileName);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Expected lines are compared as text, so property order counts, and so does the type: level
    /// is a string while slot is a number.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "initialize", "{\"ts\":\"2026-12-23T15:40:32.123Z\",\"session\":\"" + Session + "\",\"event\":\"initialize\"}" },
        { "start 1", "{\"ts\":\"2026-12-23T15:40:32.123Z\",\"session\":\"" + Session + "\",\"event\":\"progression\",\"status\":\"start\",\"level\":\"1\"}" },
        { "complete 12", "{\"ts\":\"2026-12-23T15:40:32.123Z\",\"session\":\"" + Session + "\",\"event\":\"progression\",\"status\":\"complete\",\"level\":\"12\"}" },
        { "fail 3", "{\"ts\":\"2026-12-23T15:40:32.123Z\",\"session\":\"" + Session + "\",\"event\":\"progression\",\"status\":\"fail\",\"level\":\"3\"}" },
        { "dimension", "{\"ts\":\"2026-12-23T15:40:32.123Z\",\"session\":\"" + Session + "\",\"event\":\"custom_dimension\",\"slot\":1,\"value\":\"FinishedLoop\"}" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_is_one_exact_line_on_disk_as_soon_as_it_is_sent(string what, string expected)
    {
        using var client = Make();

        Send(client, what);

        // Read while the client still holds the file open: the line is already there.
        Assert.Equal(expected + "\n", ReadShared());
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Lines_follow_in_order_with_their_own_times_and_a_second_launch_appends_under_a_new_session()
    {
        // No session is passed here, so each client has to make its own. The first is disposed
        // before the second opens the same file.
        using (var first = new NdjsonAnalytics(FilePath, log, () => now))
        {
            first.Initialize();
            // Moves the clock from 32.123 to 34.623 s, which the second and third lines must both
            // carry.
            now = now.AddSeconds(2.5);
            first.ProgressionStart("1");
        }

        using (var second = new NdjsonAnalytics(FilePath, log, () => now))
        {
            second.ProgressionFail("1");
        }

        var lines = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["initialize", "progression", "progression"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(["2026-12-23T15:40:32.123Z", "2026-12-23T15:40:34.623Z", "2026-12-23T15:40:34.623Z"], lines.Select(l => l.GetProperty("ts").GetString()));
        var sessions = lines.Select(l => l.GetProperty("session").GetString()!).ToArray();
        Assert.Equal(sessions[0], sessions[1]);
        // The third line comes from the second client, so its session must differ even though the
        // file is shared.
        Assert.NotEqual(sessions[0], sessions[2]);
        Assert.All(sessions, s => Assert.True(Guid.TryParse(s, out _), s));
    }

    [Fact]
    public void A_local_clock_time_is_written_in_utc()
    {
        var local = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        using var client = new NdjsonAnalytics(FilePath, log, () => local, Session);

        client.Initialize();

        var ts = JsonDocument.Parse(File.ReadAllText(FilePath)).RootElement.GetProperty("ts").GetString();
        // The expected time is converted from the same local value, so the test does not depend on
        // the time zone of the machine.
        Assert.Equal(local.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture), ts);
    }

    [Fact]
    public void A_level_string_with_quotes_stays_valid_json()
    {
        using var client = Make();

        // The quote and the backslash must be escaped in the file, and parsing the line has to
        // give back the same five characters.
        client.ProgressionStart("a\"b\\c");

        Assert.Equal("a\"b\\c", JsonDocument.Parse(ReadShared()).RootElement.GetProperty("level").GetString());
    }

    /// <summary>
    /// On Linux, writing to /dev/full fails as if the disk had no space, so that case is added only
    /// where the device exists.
    /// </summary>
    public static TheoryData<string> WriteFaults => new(OperatingSystem.IsLinux() && File.Exists("/dev/full")
        ? ["folder in place of the file", "folder removed", "disk full"]
        : ["folder in place of the file", "folder removed"]);

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_failing_file_is_logged_once_and_events_go_on_in_memory(string fault)
    {
        // Each fault makes the target unusable in its own way: a device that refuses writes, a
        // path inside a folder that does not exist, or a directory standing where the file should
        // be.
        var target = fault switch
        {
            "disk full" => "/dev/full",
            "folder removed" => Path.Combine(folder.path, "gone", NdjsonAnalytics.FileName),
            _ => FilePath,
        };
        if (fault == "folder in place of the file")
        {
            Directory.CreateDirectory(FilePath);
        }

        using var client = new NdjsonAnalytics(target, log, () => now, Session);

        client.Initialize();
        client.ProgressionStart("1");
        client.ProgressionComplete("1");

        Assert.True(client.writeFailed);
        // Three events are sent but exactly one matching error is allowed, so a lasting fault
        // cannot flood the log.
        Assert.Single(log.lines, l => l.level == LogLevel.Error && l.text.Contains("analytics file " + target + " cannot be written", StringComparison.Ordinal));
        // Events sent after the failure must still be recorded, complete and in order.
        Assert.Equal(
            [new AnalyticsEvent("initialize"), new AnalyticsEvent("progression", "start", "1"), new AnalyticsEvent("progression", "complete", "1")],
            client.recorded);
    }

    private NdjsonAnalytics Make() => new(FilePath, log, () => now, Session);

    /// <summary>
    /// Maps the labels in Events to calls. Any unknown label ends in the default branch and sends
    /// the dimension, so a new row needs its own case here.
    /// </summary>
    private static void Send(NdjsonAnalytics client, string what)
    {
        switch (what)
        {
            case "initialize":
                client.Initialize();
                break;
            case "start 1":
                client.ProgressionStart("1");
                break;
            case "complete 12":
                client.ProgressionComplete("12");
                break;
            case "fail 3":
                client.ProgressionFail("3");
                break;
            default:
                client.SetCustomDimension01("FinishedLoop");
                break;
        }
    }

    /// <summary>
    /// Reads the file while the client may still have it open for writing. Sharing must allow
    /// writes, because Windows refuses to open a file whose existing writer the new handle does not
    /// permit.
    /// </summary>
    private string ReadShared()
    {
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
