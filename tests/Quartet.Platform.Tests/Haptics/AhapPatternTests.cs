/*
 * Checks the reader for haptic patterns written as AHAP JSON, and the values computed from a
 * parsed pattern. One sample text serves the tests of event order, defaults, curves and dynamic
 * parameters, and is also the seed from which broken texts are generated. Parse throws the
 * reader's own exception with the place and the reason, while TryParse reports the same message
 * without throwing.
 */
using System.Text;
using CsCheck;
using Quartet.Platform.Haptics;
using Quartet.Tests;

namespace Quartet.Platform.Tests.Haptics;

public sealed class AhapPatternTests
{
    /// <summary>
    /// The events are out of time order on purpose, and the text includes an audio event and a
    /// "Sustained" parameter that the reader accepts but leaves out of its result. Changing a
    /// number here changes the expected values in several tests.
    /// </summary>
    private const string Sample = """
        {
          "Version": 1.0,
          "Metadata": { "Project": "test" },
          "Pattern": [
            { "Event": { "Time": 0.3, "EventType": "HapticTransient",
                         "EventParameters": [ { "ParameterID": "HapticIntensity", "ParameterValue": 0.4 } ] } },
            { "Event": { "Time": 0.0, "EventType": "HapticContinuous", "EventDuration": 0.5,
                         "EventParameters": [ { "ParameterID": "HapticIntensity", "ParameterValue": 0.8 },
                                              { "ParameterID": "HapticSharpness", "ParameterValue": 0.2 },
                                              { "ParameterID": "Sustained", "ParameterValue": 1 } ] } },
            { "Event": { "Time": 0.1, "EventType": "AudioCustom", "EventWaveformPath": "x.wav" } },
            { "ParameterCurve": { "ParameterID": "HapticIntensityControl", "Time": 0.1,
                                  "ParameterCurveControlPoints": [ { "Time": 0, "ParameterValue": 1.0 },
                                                                   { "Time": 0.2, "ParameterValue": 0.5 } ] } },
            { "Parameter": { "ParameterID": "HapticSharpnessControl", "Time": 0.0, "ParameterValue": 0.3 } }
          ]
        }
        """;

    [Fact]
    public void Events_come_in_time_order_with_their_parameters_and_defaults()
    {
        var p = AhapPattern.Parse(Sample);
        Assert.Equal(1.0, p.version);
        // The transient stands first in the text but comes second by time. It has no duration,
        // which gives 0, and no sharpness, which gives the default 0.5. The audio event is absent
        // from the list.
        Assert.Equal(
            [
                new AhapEvent(AhapEventType.HapticContinuous, 0f, 0.5f, 0.8f, 0.2f),
                new AhapEvent(AhapEventType.HapticTransient, 0.3f, 0f, 0.4f, 0.5f),
            ],
            p.events);
        // The dynamic parameter is counted as a curve along with the real one.
        Assert.Equal(2, p.curves.Count);
        // The continuous event ends at 0 + 0.5, later than the transient at 0.3 and the last curve
        // point at 0.1 + 0.2.
        Assert.Equal(0.5f, p.duration, 5);
    }

    /// <summary>
    /// Point times count from the curve's own start at 0.1. So t = 0.2 is halfway to the point at
    /// 0.2, and halfway from 1 to 0.5 is 0.75. Before the curve starts the control is a neutral 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(2f, 0.5f)]
    public void The_intensity_curve_interpolates_between_its_points_and_holds_the_last(float t, float expected)
    {
        var p = AhapPattern.Parse(Sample);
        Assert.Equal(expected, p.ControlAt(AhapControl.HapticIntensityControl, t), 4);
        // The control multiplies the event's own intensity of 0.8. At t = 2 the event is long
        // over, yet the value is still computed, so a caller has to check the event's time span
        // itself.
        Assert.Equal(expected * 0.8f, p.IntensityAt(p.events[0], t), 4);
    }

    [Fact]
    public void A_dynamic_parameter_adds_to_the_sharpness_from_its_time_on()
    {
        var p = AhapPattern.Parse(Sample);
        // Sharpness is added to, where intensity is multiplied: 0.2 + 0.3 = 0.5 here, and the
        // default 0.5 + 0.3 = 0.8 for the transient.
        Assert.Equal(0.5f, p.SharpnessAt(p.events[0], 0.2f), 4);
        Assert.Equal(0.8f, p.SharpnessAt(p.events[1], 0.3f), 4);
    }

    [Fact]
    public void A_pattern_without_curves_keeps_the_event_values()
    {
        // With no version, parameters or curves in the text, the defaults are version 1.0,
        // intensity 1 and sharpness 0.5.
        var p = AhapPattern.Parse("""{"Pattern":[{"Event":{"Time":0,"EventType":"HapticTransient"}}]}""");
        Assert.Equal(1.0, p.version);
        Assert.Equal(1f, p.IntensityAt(p.events[0], 0f));
        Assert.Equal(0.5f, p.SharpnessAt(p.events[0], 0f));
    }

    /// <summary>
    /// Each row pairs a broken text with a part of the message it must give. Messages start with
    /// the path to the faulty value, such as Pattern[0].Event.Time, or with "(top)" for the root.
    /// The rows also fix the accepted ranges: event times 0 to 30, event parameters 0 to 1 and
    /// dynamic sharpness -1 to 1.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON at line 1")]
    [InlineData("{\"Pattern\": [", "not valid JSON")]
    [InlineData("[1, 2]", "(top): expected an object")]
    [InlineData("{\"Version\": 1}", "Pattern: missing")]
    [InlineData("{\"Version\": \"one\", \"Pattern\": []}", "Version: expected a positive number, found text")]
    [InlineData("{\"Pattern\": {}}", "Pattern: expected an array, found an object")]
    [InlineData("{\"Pattern\": [ 3 ]}", "Pattern[0]: expected an object")]
    [InlineData("{\"Pattern\": [ {} ]}", "Pattern[0]: is empty")]
    [InlineData("{\"Pattern\": [ {\"Evnt\": {}} ]}", "Pattern[0]: unknown entry \"Evnt\"")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"EventType\": \"HapticTransient\"}} ]}", "Pattern[0].Event.Time: missing")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"Time\": -1, \"EventType\": \"HapticTransient\"}} ]}", "Pattern[0].Event.Time: -1 is outside 0..30")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"Time\": 0, \"EventType\": \"Buzz\"}} ]}", "Pattern[0].Event.EventType: unknown event type \"Buzz\"")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"Time\": 0, \"EventType\": \"HapticContinuous\"}} ]}", "Pattern[0].Event.EventDuration: missing")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"Time\": 0, \"EventType\": \"HapticContinuous\", \"EventDuration\": 0}} ]}", "EventDuration: a continuous event needs a duration above 0")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"Time\": 0, \"EventType\": \"HapticTransient\", \"EventParameters\": [ {\"ParameterID\": \"HapticIntensity\", \"ParameterValue\": 1.5} ]}} ]}", "EventParameters[0].ParameterValue: 1.5 is outside 0..1")]
    [InlineData("{\"Pattern\": [ {\"Event\": {\"Time\": 0, \"EventType\": \"HapticTransient\", \"EventParameters\": [ {\"ParameterID\": \"Loudness\", \"ParameterValue\": 1} ]}} ]}", "unknown event parameter \"Loudness\"")]
    [InlineData("{\"Pattern\": [ {\"ParameterCurve\": {\"ParameterID\": \"HapticIntensityControl\", \"Time\": 0, \"ParameterCurveControlPoints\": []}} ]}", "ParameterCurveControlPoints: expected a non-empty array")]
    [InlineData("{\"Pattern\": [ {\"ParameterCurve\": {\"ParameterID\": \"HapticIntensityControl\", \"Time\": 0, \"ParameterCurveControlPoints\": [ {\"Time\": 0.2, \"ParameterValue\": 1}, {\"Time\": 0.1, \"ParameterValue\": 1} ]}} ]}", "ParameterCurveControlPoints[1].Time: control points must be in order of time")]
    [InlineData("{\"Pattern\": [ {\"Parameter\": {\"ParameterID\": \"HapticSharpnessControl\", \"Time\": 0, \"ParameterValue\": -2}} ]}", "Pattern[0].Parameter.ParameterValue: -2 is outside -1..1")]
    [InlineData("{\"Pattern\": [ {\"Parameter\": {\"ParameterID\": \"Wobble\", \"Time\": 0, \"ParameterValue\": 0}} ]}", "unknown dynamic parameter \"Wobble\"")]
    public void Malformed_text_is_refused_with_where_and_what(string text, string fragment)
    {
        var e = Assert.Throws<AhapFormatException>(() => AhapPattern.Parse(text));
        // Only a fragment is compared, so wording around it may change, but the path and the
        // reason in the row may not.
        Assert.Contains(fragment, e.Message, StringComparison.Ordinal);
        Assert.False(AhapPattern.TryParse(text, out var pattern, out var error));
        Assert.Null(pattern);
        // Both entry points must give the same text, so a caller of TryParse loses no detail.
        Assert.Equal(e.Message, error);
    }

    /// <summary>
    /// Generated malformed and mutated pattern texts (every byte read as one character, so lone surrogates and
    /// control characters reach the reader as well) give the reader's own error, never another exception.
    /// </summary>
    [Fact]
    public void Generated_malformed_texts_give_only_the_readers_own_error()
    {
        // Combines mutated bytes of the sample, a choice of what to insert and a relative position
        // from 0 to 1.
        Gen.Select(MalformedText.From(Sample), Gen.Int[0, 2], Gen.Double[0, 1]).Sample(
            (bytes, surrogates, at) =>
            {
                var text = Encoding.Latin1.GetString(bytes);
                // Latin-1 decoding yields no character above U+00FF, so lone surrogates have to be
                // put in separately: none, a bare high one, or a low one inside quotes. The
                // position is at most the text's length, so the insert is valid even at the very
                // end or in an empty text.
                text = text.Insert((int)(at * text.Length), surrogates switch { 0 => string.Empty, 1 => "\ud800", _ => "\"\udfff\"" });
                // A mutated text may still be valid, so success is accepted. Any exception that
                // escapes TryParse fails the sample, and a refusal must come with a message.
                if (!AhapPattern.TryParse(text, out _, out var error))
                {
                    Assert.False(string.IsNullOrEmpty(error));
                }
            },
            iter: 3000);
    }
}
