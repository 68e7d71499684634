/*
 * Pins down how JsonFieldReader checks an object's fields and words its complaints. Nearly all
 * tests go through Read, which asks for one fixed set of fields and then rejects the unknown ones.
 * The JsonReading passed in decides what a problem does: with an exception factory the first one
 * is thrown, and with a null factory problems gather in its list while reading goes on. A listener
 * on the reading can also hear which fields are asked for.
 */
using System.Numerics;
using System.Text.Json;
using Quartet.Platform.Json;

namespace Quartet.Platform.Tests.Json;

public sealed class JsonFieldReaderTests
{
    private static readonly string[] Colours = ["red", "blue"];

    /// <summary>
    /// Each row but the last spoils one field of an otherwise fitting object, with the limits set
    /// in Read: speed 0.5 to 10, count 1 to 3, each part of at -1 to 1, and at most 2 parts. The
    /// path points as deep as the fault, so a bad second component gives at[1], while a vector of
    /// the wrong length gives at itself.
    /// </summary>
    [Theory]
    [InlineData("""{"name": " ", "speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": []}""", "name", "expected a non-empty text, found \" \"")]
    [InlineData("""{"name": "a", "speed": 11, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": []}""", "speed", "expected a number from 0.5 to 10, found 11")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1.5, "colour": "red", "at": [0, 0, 0], "parts": []}""", "count", "expected a whole number from 1 to 3, found 1.5")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "green", "at": [0, 0, 0], "parts": []}""", "colour", "expected one of \"red\", \"blue\", found \"green\"")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 2, 0], "parts": []}""", "at[1]", "expected a number from -1 to 1, found 2")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 0], "parts": []}""", "at", "expected a list of three numbers [x, y, z], found a list")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0]}""", "parts", "is missing; expected a list")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": [{}, {}, {}]}""", "parts", "expected at most 2 entries, found 3")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": [{"on": 1}]}""", "parts[0].on", "expected true or false, found 1")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": [7]}""", "parts[0]", "expected an object, found 7")]
    [InlineData("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": [{"of": 1}]}""", "parts[0].of", "is not a field of this object")]
    [InlineData("""{"speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": []}""", "name", "is missing")]
    [InlineData("""[1]""", "(top level)", "expected an object, found a list")]
    public void A_strict_reading_stops_at_the_first_field_that_does_not_fit(string json, string path, string problem)
    {
        var e = Assert.Throws<ProblemException>(() => Read(json, Strict()));
        Assert.Equal(new JsonProblem(path, problem), e.found);
    }

    [Fact]
    public void A_fitting_object_reads_into_its_values_with_the_fallback_of_a_flag_left_out()
    {
        var values = Read("""{"name": "a", "speed": 2.5, "count": 3, "colour": "blue", "at": [1, -1, 0.5], "parts": [{"on": true}, {}]}""", Strict());
        // A choice reads as its index in Colours, so "blue" gives 1. The vector sits on both its
        // limits, 1 and -1, which shows that they are inclusive.
        Assert.Equal(("a", 2.5f, 3, 1, new Vector3(1, -1, 0.5f)), (values.name, values.speed, values.count, values.colour, values.at));
        // The empty second entry has no "on", so it takes the fallback false.
        Assert.Equal([true, false], values.parts);
    }

    [Fact]
    public void A_collecting_reading_lists_every_problem_in_file_order_and_skips_the_fields_of_a_refused_object()
    {
        // With no exception to raise, Read runs to its end and its return value is ignored; only
        // the problem list matters here. The entry "x" gives a single problem and none for its
        // flag. "more" is listed once although Read rejects unknown fields twice.
        var reading = new JsonReading("f.json", JsonWording.Expecting, raise: null);
        Read("""{"name": 4, "speed": 1, "count": 9, "colour": "red", "at": [0, 0, 0], "parts": ["x", {"on": 1, "extra": 2}], "more": 1}""", reading);
        Assert.Equal(
            [
                new JsonProblem("name", "expected a non-empty text, found 4"),
                new JsonProblem("count", "expected a whole number from 1 to 3, found 9"),
                new JsonProblem("parts[0]", "expected an object, found \"x\""),
                new JsonProblem("parts[1].on", "expected true or false, found 1"),
                new JsonProblem("parts[1].extra", "is not a field of this object"),
                new JsonProblem("more", "is not a field of this object"),
            ],
            reading.problems);
    }

    [Fact]
    public void The_listener_hears_each_field_with_its_bounds_default_and_choices_whether_the_file_has_it_or_not()
    {
        var reading = Strict();
        var heard = new List<JsonField>();
        // The listener must be set before Read, as fields are reported while they are being read.
        reading.fieldRead = heard.Add;
        Read("""{"name": "a", "speed": 1, "count": 1, "colour": "red", "at": [0, 0, 0], "parts": [{}]}""", reading);
        Assert.Contains(new JsonField("speed", JsonFieldKind.Number, true, 0.5, 10), heard);
        // For a list the bounds are entry counts, here 0 to 2, and not limits on values.
        Assert.Contains(new JsonField("parts", JsonFieldKind.List, true, 0, 2), heard);
        // The only entry is an empty object, so this flag is heard although the file lacks it. It
        // is not required and carries its fallback as text.
        Assert.Contains(new JsonField("parts[0].on", JsonFieldKind.Flag, false, fallback: "false"), heard);
        Assert.Contains(new JsonField("at[2]", JsonFieldKind.Number, true, -1, 1), heard);
        var colour = Assert.Single(heard, f => f.path == "colour");
        Assert.Equal(Colours, colour.choices);
    }

    /// <summary>
    /// One value is described in three wordings: as it stands in the file, by its kind alone, and
    /// in a mix of both. The row -1.50 keeps its trailing zero, so the number is shown as written
    /// and not parsed and printed again.
    /// </summary>
    [Theory]
    [InlineData("\"é\"", "\"é\"", "text", "a string")]
    [InlineData("-1.50", "-1.50", "a number", "the number -1.50")]
    [InlineData("false", "false", "true/false", "a boolean")]
    [InlineData("[]", "a list", "an array", "an array")]
    [InlineData("null", "null", "null", "null")]
    public void The_words_for_a_value_follow_the_file_kind(string json, string showing, string kinds, string stored)
    {
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(
            (showing, kinds, stored),
            (JsonWords.Showing.Describe(doc.RootElement), JsonWords.Kinds.Describe(doc.RootElement), JsonWords.Stored.Describe(doc.RootElement)));
    }

    private static JsonReading Strict() => new("f.json", JsonWording.Expecting, p => new ProblemException(p));

    /// <summary>
    /// The calls run in the order of the tuple, which settles which problem a strict reading meets
    /// first. The callback for parts asks only for "on", yet a stray field in an entry is still
    /// reported, so Objects checks its entries itself. The document is disposed on return, so the
    /// result holds plain values and no JSON elements.
    /// </summary>
    private static (string name, float speed, int count, int colour, Vector3 at, List<bool> parts) Read(string json, JsonReading reading)
    {
        using var doc = JsonDocument.Parse(json);
        var r = new JsonFieldReader(reading, doc.RootElement);
        var values = (
            r.Text("name"),
            r.Number("speed", 0.5f, 10f),
            r.Whole("count", 1, 3),
            r.Choice("colour", Colours),
            r.Vector("at", -Vector3.One, Vector3.One),
            r.List("parts", optional: false, maxCount: 2).Objects<bool>((p, _) => p.Flag("on", false)));
        r.RejectUnknownFields();
        r.RejectUnknownFields(); // a second call reports nothing more
        return values;
    }

    /// <summary>
    /// Carries the whole JsonProblem so that a test can compare path and text together; the message
    /// alone would lack the path.
    /// </summary>
    private sealed class ProblemException(JsonProblem found) : Exception(found.problem)
    {
        public JsonProblem found { get; } = found;
    }
}
