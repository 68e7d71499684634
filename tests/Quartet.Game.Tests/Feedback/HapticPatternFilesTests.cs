using Quartet.Game.Feedback;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Haptics;

namespace Quartet.Game.Tests.Feedback;

public sealed class HapticPatternFilesTests
{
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

    [Fact]
    public void A_shipped_pattern_plays_its_events_through_the_manager()
    {
        var s = FeedbackScene.Make();
        s.haptics.PlayMoneyShower();
        s.host.StepSeconds(1.5f);
        var taps = 0;
        foreach (var r in s.host.Haptics.played)
        {
            taps += r.kind == HapticKind.PatternTransient ? 1 : 0;
        }

        Assert.Equal(14, taps);
        Assert.Equal(0, s.host.Haptics.playingPatterns);
    }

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
            HapticPatternFiles.Assign(s.haptics, log, folder);
            Assert.Null(s.haptics.stampAHAP);
            Assert.NotNull(s.haptics.starsAHAP);
            Assert.Null(s.haptics.moneyAHAP);
            Assert.True(log.Contains(LogLevel.Error, "stamp.ahap refused: Pattern[0].Event.EventType: missing"));
            Assert.True(log.Contains(LogLevel.Error, "money.ahap cannot be read"));

            s.haptics.PlayStamp();
            s.haptics.PlayMoneyShower();
            Assert.Empty(s.host.Haptics.played);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
