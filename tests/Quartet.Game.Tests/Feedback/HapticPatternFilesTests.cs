/*
 * Checks the loading of haptic pattern files from disk and what the manager does with the result.
 * The shipped files are parsed and played; broken ones are written to a temporary folder that each
 * test creates and deletes in a finally block. HapticPatternFiles.Assign fills the manager's
 * pattern fields from a folder and leaves null for a refused file, while Read returns the text of
 * one file or null. Refusals are looked up in a Log made by the test, which keeps them apart from
 * the host's own lines.
 */
using System.Runtime.Versioning;
using CsCheck;
using Quartet.Game.Feedback;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Haptics;
using Quartet.Tests;

namespace Quartet.Game.Tests.Feedback;

public sealed class HapticPatternFilesTests
{
    /// <summary>
    /// Each file must mix taps with a continuous part and have at least one curve. The duration
    /// limits are per file, so lengthening a pattern may mean changing its row.
    /// </summary>
    [Theory]
    [InlineData(HapticPatternFiles.Stamp, 0.1f, 0.5f)]
    [InlineData(HapticPatternFiles.Stars, 0.5f, 1.5f)]
    [InlineData(HapticPatternFiles.Money, 0.8f, 2f)]
    [InlineData(HapticPatternFiles.Splash, 0.3f, 1f)]
    public void The_shipped_patterns_are_valid_and_short(string file, float shortest, float longest)
    {
        var text = File.ReadAllText(Path.Combine(HapticPatternFiles.DefaultFolder, file));
        var pattern = AhapPattern.Parse(text);
        Assert.InRange(pattern.duration, shortest, longest);
        Assert.Contains(pattern.events, e => e.type == AhapEventType.HapticTransient);
        Assert.Contains(pattern.events, e => e.type == AhapEventType.HapticContinuous);
        Assert.NotEmpty(pattern.curves);
    }

    /// <summary>
    /// The count of 14 belongs to the shipped money pattern and has to change with that file. After
    /// 1.5 s the pattern must also have ended.
    /// </summary>
    [Fact]
    public void A_shipped_pattern_plays_its_events_through_the_manager()
    {
        var s = FeedbackScene.Make();
        s.haptics.PlayMoneyShower();
        s.host.StepSeconds(1.5f);
        var taps = 0;
        // The record holds the pattern's other haptics too, so only its transients are counted.
        foreach (var r in s.host.Haptics.played)
        {
            taps += r.kind == HapticKind.PatternTransient ? 1 : 0;
        }

        Assert.Equal(14, taps);
        Assert.Equal(0, s.host.Haptics.playingPatterns);
    }

    /// <summary>
    /// Covers three states at once: stamp has an event without a type, stars is a good copy, and
    /// money is absent from the folder.
    /// </summary>
    [Fact]
    public void A_missing_or_malformed_file_is_reported_and_its_operation_does_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("quartet-haptics-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, HapticPatternFiles.Stamp), "{\"Pattern\": [ {\"Event\": {\"Time\": 0}} ]}");
            File.Copy(Path.Combine(HapticPatternFiles.DefaultFolder, HapticPatternFiles.Stars), Path.Combine(folder, HapticPatternFiles.Stars));
            var s = FeedbackScene.Make();
            var log = new Log();
            // The scene has already given this manager the shipped patterns, so the nulls below
            // show that Assign clears a field when its file is refused.
            HapticPatternFiles.Assign(s.haptics, log, folder);
            Assert.Null(s.haptics.stampAHAP);
            Assert.NotNull(s.haptics.starsAHAP);
            Assert.Null(s.haptics.moneyAHAP);
            Assert.True(log.Contains(LogLevel.Error, "stamp.ahap refused: Pattern[0].Event.EventType: missing"));
            Assert.True(log.Contains(LogLevel.Error, "money.ahap cannot be read"));

            // With the pattern null, playing must be a quiet no-op and not throw.
            s.haptics.PlayStamp();
            s.haptics.PlayMoneyShower();
            Assert.Empty(s.host.Haptics.played);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Contents are bytes because the 0xFF row cannot be written as a string; that byte never
    /// occurs in UTF-8. The surrogate rows are well-formed JSON whose escapes form no valid text.
    /// The last row is valid JSON padded with MaxBytes spaces, 15 bytes over the limit, so its size
    /// alone can refuse it.
    /// </summary>
    public static TheoryData<string, byte[], string> BadText => new()
    {
        { "lone surrogate escape in a name", "{\"Pattern\": [ {\"\\ud800\": {}} ]}"u8.ToArray(), "refused: text that is not valid" },
        { "lone surrogate escape in a value", "{\"Pattern\": [ {\"Event\": {\"Time\": 0, \"EventType\": \"\\udc00\"}} ]}"u8.ToArray(), "refused: text that is not valid" },
        { "invalid UTF-8", [.. "{\"Pattern\": [], \"Note\": \""u8, 0xFF, .. "\"}"u8], "refused: it is not UTF-8 text" },
        { "past the size limit", [.. "{\"Pattern\": []"u8, .. Enumerable.Repeat((byte)' ', HapticPatternFiles.MaxBytes), (byte)'}'], "is larger than 1 MiB" },
    };

    /// <summary>One bad file stays that file's problem: it is refused with a log line and the other patterns still play.</summary>
    [Theory]
    [MemberData(nameof(BadText))]
    public void A_file_of_bad_text_is_refused_alone(string what, byte[] content, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("quartet-haptics-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, HapticPatternFiles.Stamp), content);
            File.Copy(Path.Combine(HapticPatternFiles.DefaultFolder, HapticPatternFiles.Stars), Path.Combine(folder, HapticPatternFiles.Stars));
            var s = FeedbackScene.Make();
            var log = new Log();
            HapticPatternFiles.Assign(s.haptics, log, folder);

            Assert.Null(s.haptics.stampAHAP);
            // The row's name and the whole log go into the failure message, since the reason alone
            // would not show which line was written instead.
            Assert.True(log.Contains(LogLevel.Error, "stamp.ahap " + reason), what + ": " + string.Join("\n", log.lines));
            s.haptics.PlayStars();
            // Time has to pass for the pattern's events to fall due and be recorded.
            s.host.StepSeconds(0.2f);
            Assert.NotEmpty(s.host.Haptics.played);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The device supplies zeros without end, so Read can return only by limiting the bytes it
    /// takes; waiting for the end of the file would never finish.
    /// </summary>
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_link_to_an_endless_device_is_refused_unread()
    {
        var folder = Directory.CreateTempSubdirectory("quartet-haptics-").FullName;
        try
        {
            File.CreateSymbolicLink(Path.Combine(folder, HapticPatternFiles.Money), "/dev/zero");
            var log = new Log();
            Assert.Null(HapticPatternFiles.Read(folder, HapticPatternFiles.Money, log));
            Assert.True(log.Contains(LogLevel.Error, "is larger than 1 MiB"), string.Join("\n", log.lines));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Generated malformed and mutated pattern files give the reader's own message and no pattern, never an exception.</summary>
    [Fact]
    public void Generated_malformed_pattern_files_give_only_the_readers_own_error()
    {
        var folder = Directory.CreateTempSubdirectory("quartet-haptics-").FullName;
        try
        {
            var sample = File.ReadAllText(Path.Combine(HapticPatternFiles.DefaultFolder, HapticPatternFiles.Money));
            var refused = 0;
            // CsCheck runs samples on several threads, so each one has its own file name and log,
            // and the shared counter is raised with Interlocked.
            MalformedText.From(sample).Sample(
                bytes =>
                {
                    var name = Guid.NewGuid().ToString("N") + ".ahap";
                    File.WriteAllBytes(Path.Combine(folder, name), bytes);
                    var log = new Log();
                    var text = HapticPatternFiles.Read(folder, name, log);
                    if (text is null)
                    {
                        // A refusal must leave exactly one error line with the reader's own
                        // prefix; an exception escaping from Read would fail the sample.
                        Assert.Single(log.lines, l => l.level == LogLevel.Error && l.text.StartsWith("haptic pattern file ", StringComparison.Ordinal));
                        Interlocked.Increment(ref refused);
                    }
                    else
                    {
                        // Some mutations leave the file valid. Text that Read hands back must then
                        // parse, so callers need not check it again.
                        Assert.True(AhapPattern.TryParse(text, out _, out _));
                    }
                },
                iter: 1500);
            // At least half of the samples must be refused, or the generator would be testing
            // mostly good files.
            Assert.InRange(refused, 750, 1500);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
