/*
 * Turns AHAP JSON text into an AhapPattern, or fails with an AhapFormatException that names the
 * place in the text. Read parses the JSON, and ReadPattern checks the top object and passes each
 * entry of its array to ReadEntry, which picks the reader for an event, a single parameter or a
 * curve. Those readers append to two lists created by ReadPattern, which are sorted by time at the
 * end because AhapPattern.ControlAt stops at the first curve that starts too late. A path string
 * such as Pattern[2].Event is passed down the calls and grows on the way, so that the Require
 * helpers and Fail can say where a value is wrong.
 */
using System.Globalization;
using System.Text.Json;

namespace Quartet.Platform.Haptics;

/// <summary>Reads AHAP JSON into an <see cref="AhapPattern"/>, checking every field it relies on.</summary>
internal static class AhapReader
{
    /// <summary>The longest event or curve the format allows, in seconds.</summary>
    public const float MaxSeconds = 30f;

    /// <summary>The most entries a pattern may hold; a longer one is refused rather than scheduled.</summary>
    public const int MaxEntries = 4096;

    /// <summary>
    /// Used for whichever of the two parameters an event does not give: an event that lists only
    /// HapticSharpness 0.2 gets intensity 1 and sharpness 0.2.
    /// </summary>
    private const float DefaultIntensity = 1f;
    private const float DefaultSharpness = 0.5f;

    /// <summary>
    /// The deepest values read here sit six levels down (top object, Pattern array, entry, event or
    /// curve, list, list item), so a depth of 16 leaves room for nested content that is read past.
    /// Deeper text fails in the parser and is reported as invalid JSON.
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

    /// <summary>
    /// Being listed here only separates a known name from an unknown one, which is refused. The
    /// entry's time and values are still checked before it is dropped.
    /// </summary>
    private static readonly HashSet<string> IgnoredControls = new(StringComparer.Ordinal)
    {
        "HapticAttackTimeControl", "HapticDecayTimeControl", "HapticReleaseTimeControl",
        "AudioVolumeControl", "AudioPanControl", "AudioBrightnessControl", "AudioPitchControl",
        "AudioAttackTimeControl", "AudioDecayTimeControl", "AudioReleaseTimeControl",
    };

    public static AhapPattern Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new AhapFormatException(string.Create(
                CultureInfo.InvariantCulture,
                $"not valid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {e.Message}"));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Text holding half a surrogate pair cannot even be turned into UTF-8 for the reader.
            throw new AhapFormatException($"text that is not valid: {e.Message}");
        }

        // The elements are views into the document and are unusable once it is disposed.
        // ReadPattern copies what it needs into arrays before it returns, so the pattern outlives
        // the document.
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
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Fail("(top)", $"expected an object with \"Version\" and \"Pattern\", found {Describe(root)}");
        }

        // Stays 1 when the text declares no version; TryGetDouble overwrites it otherwise.
        var version = 1.0;
        if (root.TryGetProperty("Version", out var v))
        {
            // The kind is tested first because TryGetDouble throws on an element that is not a
            // number.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out version) || version <= 0)
            {
                throw Fail("Version", $"expected a positive number, found {Describe(v)}");
            }
        }

        if (!root.TryGetProperty("Pattern", out var pattern))
        {
            throw Fail("Pattern", "missing: a pattern needs a \"Pattern\" array of events and curves");
        }

        if (pattern.ValueKind != JsonValueKind.Array)
        {
            throw Fail("Pattern", $"expected an array, found {Describe(pattern)}");
        }

        // Checked before any entry is read. The limit counts array items, so audio events and
        // ignored controls use it up too.
        if (pattern.GetArrayLength() > MaxEntries)
        {
            throw Fail("Pattern", $"holds {pattern.GetArrayLength()} entries, more than the {MaxEntries} allowed");
        }

        var events = new List<AhapEvent>();
        var curves = new List<AhapParameterCurve>();
        var index = 0;
        foreach (var entry in pattern.EnumerateArray())
        {
            ReadEntry(entry, $"Pattern[{index}]", events, curves);
            index++;
        }

        // OrderBy is a stable sort: entries at the same time keep the order of the text.
        return new AhapPattern(
            version,
            events.OrderBy(e => e.time).ToArray(),
            curves.OrderBy(c => c.time).ToArray());
    }

    private static void ReadEntry(JsonElement entry, string path, List<AhapEvent> events, List<AhapParameterCurve> curves)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"expected an object holding \"Event\", \"Parameter\" or \"ParameterCurve\", found {Describe(entry)}");
        }

        // An entry must have exactly one property. A repeated name counts as a second one, so two
        // "Event" properties in the same object are refused, not merged.
        var found = false;
        foreach (var p in entry.EnumerateObject())
        {
            if (found)
            {
                throw Fail(path, $"holds more than one entry (\"{p.Name}\" after the first)");
            }

            found = true;
            switch (p.Name)
            {
                case "Event":
                    ReadEvent(p.Value, path + ".Event", events);
                    break;
                case "Parameter":
                    ReadParameter(p.Value, path + ".Parameter", curves);
                    break;
                case "ParameterCurve":
                    ReadCurve(p.Value, path + ".ParameterCurve", curves);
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

    private static void ReadEvent(JsonElement e, string path, List<AhapEvent> events)
    {
        RequireObject(e, path);
        var type = RequireString(e, "EventType", path);
        // Read before the type is looked at, so an audio event also needs a valid Time although it
        // is then skipped.
        var time = RequireNumber(e, "Time", path, 0f, MaxSeconds);
        switch (type)
        {
            case "HapticTransient":
                // A transient gets duration 0, so its end equals its time; an EventDuration in the
                // text is not looked at.
                ReadEventParameters(e, path, out var ti, out var ts);
                events.Add(new AhapEvent(AhapEventType.HapticTransient, time, 0f, ti, ts));
                return;
            case "HapticContinuous":
                // Tested ahead of RequireNumber only to give a fuller message than its plain
                // "missing".
                if (!e.TryGetProperty("EventDuration", out _))
                {
                    throw Fail(path + ".EventDuration", "missing: a continuous event needs a duration");
                }

                var duration = RequireNumber(e, "EventDuration", path, 0f, MaxSeconds);
                // RequireNumber includes its lower bound, so 0 gets past it and is stopped here,
                // as is a tiny value such as 1e-50 that becomes 0 as a float. Time and duration
                // are limited separately: an event at 30 lasting 30 ends at 60 seconds.
                if (duration <= 0f)
                {
                    throw Fail(path + ".EventDuration", "a continuous event needs a duration above 0");
                }

                ReadEventParameters(e, path, out var ci, out var cs);
                events.Add(new AhapEvent(AhapEventType.HapticContinuous, time, duration, ci, cs));
                return;
            case "AudioContinuous":
            case "AudioCustom":
                return;
            default:
                throw Fail(path + ".EventType", $"unknown event type \"{type}\"; expected \"HapticTransient\" or \"HapticContinuous\"");
        }
    }

    private static void ReadEventParameters(JsonElement e, string path, out float intensity, out float sharpness)
    {
        // Set first, so that an event without a parameter list returns with both defaults. If an
        // ID occurs twice in the list, the later value wins.
        intensity = DefaultIntensity;
        sharpness = DefaultSharpness;
        if (!e.TryGetProperty("EventParameters", out var list))
        {
            return;
        }

        var listPath = path + ".EventParameters";
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw Fail(listPath, $"expected an array, found {Describe(list)}");
        }

        var i = 0;
        foreach (var p in list.EnumerateArray())
        {
            var itemPath = $"{listPath}[{i++}]";
            RequireObject(p, itemPath);
            var id = RequireString(p, "ParameterID", itemPath);
            switch (id)
            {
                case "HapticIntensity":
                    intensity = RequireNumber(p, "ParameterValue", itemPath, 0f, 1f);
                    break;
                case "HapticSharpness":
                    sharpness = RequireNumber(p, "ParameterValue", itemPath, 0f, 1f);
                    break;
                default:
                    // For an ignored parameter only the ID is read; its ParameterValue may be
                    // missing or of another kind.
                    if (!IgnoredEventParameters.Contains(id))
                    {
                        throw Fail(itemPath + ".ParameterID", $"unknown event parameter \"{id}\"");
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Stores a single parameter as a curve of one point at relative time 0. With Time 2 and value
    /// 0.5, ControlAt gives 0.5 from second 2 until a later curve for the same control begins.
    /// </summary>
    private static void ReadParameter(JsonElement p, string path, List<AhapParameterCurve> curves)
    {
        RequireObject(p, path);
        var control = ReadControl(p, path);
        var time = RequireNumber(p, "Time", path, 0f, MaxSeconds);
        var (lo, hi) = Range(control);
        var value = RequireNumber(p, "ParameterValue", path, lo, hi);
        // A null control is one of the ignored ones: its fields have been checked, but nothing is
        // added.
        if (control is { } c)
        {
            curves.Add(new AhapParameterCurve(c, time, [new AhapControlPoint(0f, value)]));
        }
    }

    private static void ReadCurve(JsonElement c, string path, List<AhapParameterCurve> curves)
    {
        RequireObject(c, path);
        var control = ReadControl(c, path);
        var time = RequireNumber(c, "Time", path, 0f, MaxSeconds);
        if (!c.TryGetProperty("ParameterCurveControlPoints", out var list))
        {
            throw Fail(path + ".ParameterCurveControlPoints", "missing: a curve needs its control points");
        }

        var listPath = path + ".ParameterCurveControlPoints";
        // An empty array has to be refused here, because the AhapParameterCurve constructor would
        // throw an ArgumentException, which Read does not convert at this stage and TryParse does
        // not catch.
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw Fail(listPath, $"expected a non-empty array of points, found {Describe(list)}");
        }

        var (lo, hi) = Range(control);
        var points = new AhapControlPoint[list.GetArrayLength()];
        var i = 0;
        foreach (var p in list.EnumerateArray())
        {
            var itemPath = $"{listPath}[{i}]";
            RequireObject(p, itemPath);
            var t = RequireNumber(p, "Time", itemPath, 0f, MaxSeconds);
            // Equal times are allowed and make a jump: with points (0, 0), (1, 0.2), (1, 0.8),
            // ValueAt gives 0.2 at 1 second into the curve and 0.8 just after.
            // AhapParameterCurve.ValueAt searches forward and relies on this order.
            if (i > 0 && t < points[i - 1].time)
            {
                throw Fail(itemPath + ".Time", "control points must be in order of time");
            }

            points[i++] = new AhapControlPoint(t, RequireNumber(p, "ParameterValue", itemPath, lo, hi));
        }

        if (control is { } k)
        {
            curves.Add(new AhapParameterCurve(k, time, points));
        }
    }

    /// <summary>The control the entry names; null for a control of the format that does not shape the haptics here.</summary>
    private static AhapControl? ReadControl(JsonElement e, string path)
    {
        var id = RequireString(e, "ParameterID", path);
        return id switch
        {
            "HapticIntensityControl" => AhapControl.HapticIntensityControl,
            "HapticSharpnessControl" => AhapControl.HapticSharpnessControl,
            _ when IgnoredControls.Contains(id) => null,
            _ => throw Fail(path + ".ParameterID", $"unknown dynamic parameter \"{id}\""),
        };
    }

    /// <summary>
    /// The bounds follow how AhapPattern applies each control: intensity is a factor, while
    /// sharpness is added and so may be negative. A null control matches neither test and accepts
    /// whatever fits a float.
    /// </summary>
    private static (float lo, float hi) Range(AhapControl? control) =>
        control == AhapControl.HapticSharpnessControl ? (-1f, 1f) : control == AhapControl.HapticIntensityControl ? (0f, 1f) : (float.MinValue, float.MaxValue);

    /// <summary>
    /// Call this before looking up properties of an element. TryGetProperty throws
    /// InvalidOperationException on anything but an object, and Read would then report invalid text
    /// without a path.
    /// </summary>
    private static void RequireObject(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, $"expected an object, found {Describe(e)}");
        }
    }

    private static string RequireString(JsonElement e, string name, string path)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            throw Fail($"{path}.{name}", "missing");
        }

        if (v.ValueKind != JsonValueKind.String)
        {
            throw Fail($"{path}.{name}", $"expected text, found {Describe(v)}");
        }

        return v.GetString()!;
    }

    /// <summary>
    /// Both bounds are inclusive and compared as double, before the conversion: 1.00000001 is
    /// refused for 0..1 although it would round to 1 as a float.
    /// </summary>
    private static float RequireNumber(JsonElement e, string name, string path, float lo, float hi)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            throw Fail($"{path}.{name}", "missing");
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d))
        {
            throw Fail($"{path}.{name}", $"expected a number, found {Describe(v)}");
        }

        if (d < lo || d > hi)
        {
            throw Fail($"{path}.{name}", string.Create(CultureInfo.InvariantCulture, $"{d} is outside {lo}..{hi}"));
        }

        return (float)d;
    }

    /// <summary>
    /// Names the kind of the value found, not its content, so messages stay short however large the
    /// element is.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the compiler see that the branch
    /// ends and allows its use as an arm of a switch expression.
    /// </summary>
    private static AhapFormatException Fail(string path, string what) => new($"{path}: {what}");
}
