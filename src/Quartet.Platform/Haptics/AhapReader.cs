/*
 * Turns AHAP text into an AhapPattern in one pass. Read parses the JSON and hands the root to
 * ReadPattern, which sends each entry of the "Pattern" array through ReadEntry to the method for
 * an event, a single parameter or a curve. Those append to two lists shared by the entire pass,
 * which are sorted by time at the end. The first problem throws an AhapFormatException that starts
 * with the path of the field, so no half-read pattern is returned. Audio events and controls that
 * don't shape the haptics are partly checked, then dropped.
 */
using System.Globalization;
using System.Text.Json;
using Quartet.Platform.Json;

namespace Quartet.Platform.Haptics;

/// <summary>Reads AHAP JSON into an <see cref="AhapPattern"/>, checking every field it relies on.</summary>
internal static class AhapReader
{
    /// <summary>The longest event or curve the format allows, in seconds.</summary>
    public const float MaxSeconds = 30f;

    /// <summary>The most entries a pattern may hold; a longer one is refused rather than scheduled.</summary>
    public const int MaxEntries = 4096;

    private const float DefaultIntensity = 1f;
    private const float DefaultSharpness = 0.5f;

    /// <summary>
    /// Hand-edited text with comments or trailing commas is accepted; nesting deeper than 16 levels
    /// fails in the parser and is reported as invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    // Event parameters and dynamic parameters the format defines that do not change what the haptics
    // play here (envelope times, audio settings); they are accepted and read past.
    private static readonly HashSet<string> IgnoredEventParameters = new(StringComparer.Ordinal)
    {
        "AttackTime", "DecayTime", "ReleaseTime", "Sustained",
        "AudioVolume", "AudioPitch", "AudioPan", "AudioBrightness",
    };

    private static readonly HashSet<string> IgnoredControls = new(StringComparer.Ordinal)
    {
        "HapticAttackTimeControl", "HapticDecayTimeControl", "HapticReleaseTimeControl",
        "AudioVolumeControl", "AudioPanControl", "AudioBrightnessControl", "AudioPitchControl",
        "AudioAttackTimeControl", "AudioDecayTimeControl", "AudioReleaseTimeControl",
    };

    /// <summary>
    /// AhapPattern.TryParse catches only AhapFormatException, so failures of the JSON library are
    /// rethrown here as that type; an exception left unconverted would escape TryParse.
    /// </summary>
    public static AhapPattern Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            // JsonException counts lines and positions from 0, hence the + 1. The position counts
            // UTF-8 bytes, so it runs ahead of the character column after non-ASCII text.
            throw new AhapFormatException(string.Create(
                CultureInfo.InvariantCulture,
                $"not valid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {e.Message}"));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Text holding half a surrogate pair cannot even be turned into UTF-8 for the reader.
            throw new AhapFormatException($"text that is not valid: {e.Message}");
        }

        // JsonElement values are readable only until the document is disposed. The pattern
        // therefore keeps copied numbers and enum values, and its lists are turned into arrays
        // inside this block.
        using (doc)
        {
            try
            {
                return ReadPattern(doc.RootElement);
            }
            catch (InvalidOperationException e)
            {
                // A name or string the reader cannot turn into text (an escape of half a surrogate pair).
                throw new AhapFormatException($"text that is not valid: {e.Message}");
            }
        }
    }

    private static AhapPattern ReadPattern(JsonElement root)
    {
        var reading = new JsonReading("pattern", AhapWording.Instance, p => new AhapFormatException($"{p.path}: {p.problem}"));
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Fail("(top)", $"expected an object with \"Version\" and \"Pattern\", found {Describe(root)}");
        }

        var r = new JsonFieldReader(reading, root);
        var version = 1.0;
        if (r.TryGet("Version", out var v))
        {
            // The kind is tested first because TryGetDouble throws on anything but a number. On
            // success it overwrites the default of 1.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out version) || version <= 0)
            {
                throw Fail("Version", $"expected a positive number, found {Describe(v)}");
            }
        }

        if (!r.TryGet("Pattern", out _))
        {
            throw Fail("Pattern", "missing: a pattern needs a \"Pattern\" array of events and curves");
        }

        var pattern = r.List("Pattern", optional: false, maxCount: MaxEntries);
        var events = new List<AhapEvent>();
        // Text order matters for curves even after sorting: AhapPattern.ControlAt lets the last
        // matching curve win, so of two intensity curves both starting at 2 s, the one later in
        // the text decides.
        var curves = new List<AhapParameterCurve>();
        for (var i = 0; i < pattern.Count; i++)
        {
            ReadEntry(reading, pattern[i], pattern.EntryPath(i), events, curves);
        }

        // OrderBy is a stable sort: entries at the same time keep the order of the text.
        return new AhapPattern(
            version,
            events.OrderBy(e => e.time).ToArray(),
            curves.OrderBy(c => c.time).ToArray());
    }

    private static void ReadEntry(JsonReading reading, JsonElement entry, string path, List<AhapEvent> events, List<AhapParameterCurve> curves)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"expected an object holding \"Event\", \"Parameter\" or \"ParameterCurve\", found {Describe(entry)}");
        }

        // An entry must have exactly one field: a second one throws inside the loop, none at all
        // throws after it.
        var found = false;
        foreach (var p in new JsonFieldReader(reading, path, entry).Fields())
        {
            if (found)
            {
                throw Fail(path, $"holds more than one entry (\"{p.Name}\" after the first)");
            }

            found = true;
            switch (p.Name)
            {
                case "Event":
                    ReadEvent(new JsonFieldReader(reading, path + ".Event", p.Value), events);
                    break;
                case "Parameter":
                    ReadParameter(new JsonFieldReader(reading, path + ".Parameter", p.Value), curves);
                    break;
                case "ParameterCurve":
                    ReadCurve(new JsonFieldReader(reading, path + ".ParameterCurve", p.Value), curves);
                    break;
                default:
                    throw Fail(path, $"unknown entry \"{p.Name}\"; expected \"Event\", \"Parameter\" or \"ParameterCurve\"");
            }
        }

        if (!found)
        {
            throw Fail(path, "is empty; expected \"Event\", \"Parameter\" or \"ParameterCurve\"");
        }
    }

    private static void ReadEvent(JsonFieldReader e, List<AhapEvent> events)
    {
        var type = e.AnyText("EventType");
        // Read before the type is examined, so audio events need an acceptable time too, although
        // nothing else of them is read.
        var time = e.Number("Time", 0f, MaxSeconds);
        switch (type)
        {
            case "HapticTransient":
                ReadEventParameters(e, out var ti, out var ts);
                events.Add(new AhapEvent(AhapEventType.HapticTransient, time, 0f, ti, ts));
                return;
            case "HapticContinuous":
                if (!e.TryGet("EventDuration", out _))
                {
                    throw Fail(e.FieldPath("EventDuration"), "missing: a continuous event needs a duration");
                }

                // Start and duration are bounded separately, so an event starting at 30 s and
                // lasting 30 s is accepted and ends at 60 s. The range lets 0 through, which is
                // why the next test refuses it.
                var duration = e.Number("EventDuration", 0f, MaxSeconds);
                if (duration <= 0f)
                {
                    throw Fail(e.FieldPath("EventDuration"), "a continuous event needs a duration above 0");
                }

                ReadEventParameters(e, out var ci, out var cs);
                events.Add(new AhapEvent(AhapEventType.HapticContinuous, time, duration, ci, cs));
                return;
            case "AudioContinuous":
            case "AudioCustom":
                return;
            default:
                throw Fail(e.FieldPath("EventType"), $"unknown event type \"{type}\"; expected \"HapticTransient\" or \"HapticContinuous\"");
        }
    }

    /// <summary>
    /// Starts from the defaults and overwrites them as parameters are met, so an event listing only
    /// HapticIntensity 0.3 gets 0.3 and sharpness 0.5, and a repeated parameter takes its last
    /// value. Ignored parameters are recognised by name without their value being read.
    /// </summary>
    private static void ReadEventParameters(JsonFieldReader e, out float intensity, out float sharpness)
    {
        intensity = DefaultIntensity;
        sharpness = DefaultSharpness;
        var list = e.List("EventParameters", optional: true, maxCount: int.MaxValue);
        for (var i = 0; i < list.Count; i++)
        {
            var p = list.Entry(i);
            var id = p.AnyText("ParameterID");
            switch (id)
            {
                case "HapticIntensity":
                    intensity = p.Number("ParameterValue", 0f, 1f);
                    break;
                case "HapticSharpness":
                    sharpness = p.Number("ParameterValue", 0f, 1f);
                    break;
                default:
                    if (!IgnoredEventParameters.Contains(id))
                    {
                        throw Fail(p.FieldPath("ParameterID"), $"unknown event parameter \"{id}\"");
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Stores a single parameter as a curve of one point at relative time 0. With Time 2 and value
    /// 0.4, the control is 0.4 from 2 s until a later curve of the same control begins.
    /// </summary>
    private static void ReadParameter(JsonFieldReader p, List<AhapParameterCurve> curves)
    {
        var control = ReadControl(p);
        var time = p.Number("Time", 0f, MaxSeconds);
        var (lo, hi) = Range(control);
        var value = p.Number("ParameterValue", lo, hi);
        if (control is { } c)
        {
            curves.Add(new AhapParameterCurve(c, time, [new AhapControlPoint(0f, value)]));
        }
    }

    private static void ReadCurve(JsonFieldReader c, List<AhapParameterCurve> curves)
    {
        var control = ReadControl(c);
        var time = c.Number("Time", 0f, MaxSeconds);
        var listPath = c.FieldPath("ParameterCurveControlPoints");
        if (!c.TryGet("ParameterCurveControlPoints", out var list))
        {
            throw Fail(listPath, "missing: a curve needs its control points");
        }

        // GetArrayLength throws on anything but an array, so the kind is tested first. An empty
        // array must stop here, as the AhapParameterCurve constructor would throw an
        // ArgumentException, which Read doesn't convert.
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw Fail(listPath, $"expected a non-empty array of points, found {Describe(list)}");
        }

        var (lo, hi) = Range(control);
        var points = new AhapControlPoint[list.GetArrayLength()];
        var i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var p = new JsonFieldReader(c.reading, $"{listPath}[{i}]", e);
            var t = p.Number("Time", 0f, MaxSeconds);
            // AhapParameterCurve.ValueAt searches forward and relies on this order. Equal times
            // are allowed and make a step: with points (0, 0), (1, 0.2) and (1, 0.8), the value is
            // 0.2 at 1 s and 0.8 just after.
            if (i > 0 && t < points[i - 1].time)
            {
                throw Fail(p.FieldPath("Time"), "control points must be in order of time");
            }

            points[i++] = new AhapControlPoint(t, p.Number("ParameterValue", lo, hi));
        }

        // Points of an ignored control have been checked by now, but add no curve.
        if (control is { } k)
        {
            curves.Add(new AhapParameterCurve(k, time, points));
        }
    }

    /// <summary>The control the entry names; null for a control of the format that does not shape the haptics here.</summary>
    private static AhapControl? ReadControl(JsonFieldReader e)
    {
        var id = e.AnyText("ParameterID");
        return id switch
        {
            "HapticIntensityControl" => AhapControl.HapticIntensityControl,
            "HapticSharpnessControl" => AhapControl.HapticSharpnessControl,
            _ when IgnoredControls.Contains(id) => null,
            _ => throw Fail(e.FieldPath("ParameterID"), $"unknown dynamic parameter \"{id}\""),
        };
    }

    /// <summary>
    /// Intensity is a multiplier, so it stays within 0 to 1; sharpness is an offset and may be
    /// negative, so -0.2 turns an event's 0.5 into 0.3. A null control matches neither comparison
    /// and gets the full float range.
    /// </summary>
    private static (float lo, float hi) Range(AhapControl? control) =>
        control == AhapControl.HapticSharpnessControl ? (-1f, 1f) : control == AhapControl.HapticIntensityControl ? (0f, 1f) : (float.MinValue, float.MaxValue);

    private static string Describe(JsonElement e) => AhapWording.Instance.words.Describe(e);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw Fail(...)" and
    /// the compiler knows the path ends there.
    /// </summary>
    private static AhapFormatException Fail(string path, string what) => new($"{path}: {what}");
}
