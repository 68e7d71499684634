/*
 * Drives the haptics library of a headless host and checks what it reports: the list of played
 * records, the continuous level and, in one test, the calls handed to a substitute output. Each
 * test takes a new host from Host(), issues haptic calls and, where timing matters, steps the
 * host, because events with a later time fire as frames run. Kinds() reduces the records to their
 * kinds for checks on order. Two tests slow the game clock first, to show that pattern timing
 * follows real time.
 */
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Haptics;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Tests.Haptics;

public sealed class HapticsLibraryTests
{
    /// <summary>
    /// Holds three events despite the name: taps at 0 s and 0.25 s, then a continuous event from
    /// 0.5 s to 1.0 s. The last one gives no intensity, so the tests also rely on its default level
    /// of 1.
    /// </summary>
    private const string TwoTaps = """
        {"Version": 1, "Pattern": [
          {"Event": {"Time": 0.0, "EventType": "HapticTransient", "EventParameters": [{"ParameterID": "HapticIntensity", "ParameterValue": 0.9}]}},
          {"Event": {"Time": 0.25, "EventType": "HapticTransient", "EventParameters": [{"ParameterID": "HapticIntensity", "ParameterValue": 0.6}]}},
          {"Event": {"Time": 0.5, "EventType": "HapticContinuous", "EventDuration": 0.5}}
        ]}
        """;

    /// <summary>
    /// The operations take the library as an argument because the rows are built before any host
    /// exists; the test applies each one to its own host.
    /// </summary>
    public static TheoryData<string, Action<HapticsLibrary>> PatternOperations => new()
    {
        { "ahap", h => h.PlayAHAP(TwoTaps) },
        { "continuous", h => h.PlayContinuous(0.5f, 0.5f, 1f) },
        { "transient pattern", h => h.PlayTransientPattern(0.5f, 0.5f) },
        { "stop", h => h.StopAllHaptics() },
    };

    /// <summary>
    /// Records what the library sends to its output. The sharpness passed to SetContinuousLevel is
    /// dropped, so levels holds intensities alone.
    /// </summary>
    private sealed class Output : IHapticOutput
    {
        public List<HapticRecord> played = [];
        public List<float> levels = [];

        public void Play(in HapticRecord haptic) => played.Add(haptic);

        public void SetContinuousLevel(float intensity, float sharpness) => levels.Add(intensity);
    }

    private static HeadlessHost Host()
    {
        var host = Fixture.Host(_ => { });
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(PatternOperations))]
    public void Pattern_operations_have_no_effect_on_Android_but_play_elsewhere(string name, Action<HapticsLibrary> operation)
    {
        var host = Host();
        host.Haptics.device = HapticDeviceKind.Android;
        operation(host.Haptics);
        Assert.Empty(host.Haptics.played);

        // The same host changes device between the two calls, so the library has to consult the
        // device at the time of each call. Stopping passes the check below too, because a stop
        // adds a record of its own.
        host.Haptics.device = HapticDeviceKind.iOS;
        operation(host.Haptics);
        Assert.NotEmpty(host.Haptics.played);
    }

    [Theory]
    [InlineData(HapticDeviceKind.Desktop, false, false)]
    [InlineData(HapticDeviceKind.iOS, true, false)]
    [InlineData(HapticDeviceKind.Android, false, true)]
    public void The_device_kind_answers_the_platform_questions_and_presets_play_everywhere(HapticDeviceKind kind, bool ios, bool android)
    {
        var host = Host();
        Assert.Equal(HapticDeviceKind.Desktop, host.Haptics.device);
        host.Haptics.device = kind;
        Assert.Equal(ios, host.Haptics.IsIOS());
        Assert.Equal(android, host.Haptics.IsAndroid());

        host.Haptics.PlayPreset(HapticPreset.Success);
        host.Haptics.PlayTransient(0.7f, 1f);
        // Expected to leave no record: Assert.Collection below fails unless there are exactly two
        // records, one for each inspector.
        host.Haptics.PlayPreset(HapticPreset.None);
        Assert.Collection(
            host.Haptics.played,
            r => Assert.Equal((HapticKind.Preset, HapticPreset.Success), (r.kind, r.preset)),
            r => Assert.Equal((HapticKind.Transient, 0.7f, 1f), (r.kind, r.intensity, r.sharpness)));
    }

    [Fact]
    public void AHAP_events_fire_at_their_times_in_real_time_whatever_the_time_scale()
    {
        var host = Host();
        // On game time at this scale, the tap at 0.25 s would come after 5 real seconds, far
        // outside the range checked below.
        host.Time.timeScale = 0.05f;
        var start = host.Time.unscaledTime;
        Assert.True(host.Haptics.PlayAHAP(TwoTaps));
        // No frame has run since PlayAHAP, so the event at time 0 must fire inside the call
        // itself, right after the record for the pattern.
        Assert.Equal([HapticKind.Pattern, HapticKind.PatternTransient], Kinds(host));

        host.StepUntil(() => host.Haptics.played.Count == 3, 60);
        var second = host.Haptics.played[2];
        Assert.Equal(HapticKind.PatternTransient, second.kind);
        Assert.Equal(0.6f, second.intensity);
        // An event fires in the first frame that reaches its time, so it may be up to one frame
        // late. The 1e-4 below absorbs float rounding.
        Assert.InRange(second.time - start, 0.25f - 1e-4f, 0.25f + HeadlessHost.DefaultFrameTime);

        host.StepUntil(() => host.Haptics.played.Count == 4, 60);
        Assert.Equal(HapticKind.PatternContinuous, host.Haptics.played[3].kind);
        Assert.Equal(1f, host.Haptics.continuousLevel);
        // The continuous event lasts 0.5 s; the extra 0.05 s lets its end be processed, after
        // which the level drops to 0 and the pattern no longer counts as playing.
        host.StepSeconds(0.55f);
        Assert.Equal(0f, host.Haptics.continuousLevel);
        Assert.Equal(0, host.Haptics.playingPatterns);
    }

    [Fact]
    public void Stopping_all_haptics_drops_the_events_still_to_come()
    {
        var host = Host();
        host.Haptics.PlayAHAP(TwoTaps);
        // Called before any step, so the events at 0.25 s and 0.5 s are still pending. The second
        // stepped afterwards passes both times, and would show them if they had survived.
        host.Haptics.StopAllHaptics();
        host.StepSeconds(1f);
        Assert.Equal([HapticKind.Pattern, HapticKind.PatternTransient, HapticKind.Stop], Kinds(host));
    }

    /// <summary>
    /// The first text fails as JSON. The second is well-formed JSON, but its continuous event lacks
    /// an EventDuration, so the pattern is refused for its content.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"Time\": 0, \"EventType\": \"HapticContinuous\"}} ]}")]
    public void Malformed_AHAP_is_refused_with_a_log_line_and_plays_nothing(string text)
    {
        var host = Host();
        Assert.False(host.Haptics.PlayAHAP(text));
        // Gives a wrongly scheduled event the chance to fire before the list is checked.
        host.StepSeconds(0.5f);
        Assert.Empty(host.Haptics.played);
        Assert.True(host.Log.Contains(LogLevel.Error, "haptic pattern refused: "));
    }

    [Fact]
    public void A_continuous_pattern_lasts_its_real_duration_and_takes_updates_while_it_plays()
    {
        var host = Host();
        var output = new Output();
        host.Haptics.output = output;
        host.Time.timeScale = 0.1f;
        host.Haptics.PlayContinuous(0.4f, 0.3f, 0.5f);
        // Repeats the values already playing, so it must add neither a record nor a level; the
        // next call changes the intensity and does both.
        host.Haptics.UpdateContinuous(0.4f, 0.3f);
        host.Haptics.UpdateContinuous(0.9f, 0.3f);
        Assert.Equal(0.9f, host.Haptics.continuousLevel);
        // 0.45 s is short of the 0.5 s duration and the next 0.1 s goes past it. On game time at
        // scale 0.1 the pattern would need 5 real seconds.
        host.StepSeconds(0.45f);
        Assert.True(host.Haptics.isContinuousPlaying);
        host.StepSeconds(0.1f);
        Assert.False(host.Haptics.isContinuousPlaying);
        // Comes after the end, so it has to be ignored: the checks below allow one update record
        // and no level of 0.2.
        host.Haptics.UpdateContinuous(0.2f, 0.2f);

        Assert.Equal([HapticKind.Continuous, HapticKind.ContinuousUpdate], Kinds(host));
        Assert.Equal(host.Haptics.played, output.played);
        // The start sets 0.4, the changed update 0.9 and the end of the pattern 0.
        Assert.Equal([0.4f, 0.9f, 0f], output.levels);
    }

    [Fact]
    public void An_intensity_curve_shapes_the_continuous_level_over_time()
    {
        var host = Host();
        host.Haptics.PlayAHAP("""
            {"Pattern": [
              {"Event": {"Time": 0, "EventType": "HapticContinuous", "EventDuration": 1.0}},
              {"ParameterCurve": {"ParameterID": "HapticIntensityControl", "Time": 0,
                 "ParameterCurveControlPoints": [{"Time": 0, "ParameterValue": 0.0}, {"Time": 1.0, "ParameterValue": 1.0}]}}
            ]}
            """);
        // Halfway along a curve from 0 to 1 over one second, interpolation gives 0.5. Comparing to
        // one decimal leaves room for the frame grid.
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, host.Haptics.continuousLevel, 1);
    }

    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(0.5f, float.NaN)]
    public void Non_numbers_are_refused_at_the_edge(float intensity, float sharpness)
    {
        var host = Host();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Haptics.PlayTransient(intensity, sharpness));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Haptics.PlayContinuous(intensity, sharpness, 1f));
        // Does not depend on the row: a number cast to the enum without naming a preset is refused
        // as well.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Haptics.PlayPreset((HapticPreset)42));
    }

    private static List<HapticKind> Kinds(GameHost host)
    {
        var kinds = new List<HapticKind>();
        foreach (var r in host.Haptics.played)
        {
            kinds.Add(r.kind);
        }

        return kinds;
    }
}
