/*
 * Checks that LevelFile turns unfit input into a LevelDataException carrying file, field and
 * problem, and lets no other exception out. Hand-written rows and the byte order mark test go
 * through LevelFile.Parse with bytes in memory; the size, endless device and directory cases go
 * through LevelFile.Load with real paths in a LevelFolder. The generators at the end feed damaged
 * copies of the shipped files, and loose JSON tokens, to Parse. Static fields initialise from top
 * to bottom, so ChainFiles must stay above Mutated, which reads its length while being set up.
 */
using System.Text;
using CsCheck;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Tests.Chain;

/// <summary>The text of a level file: what the shared reader refuses before any mechanic reads a field.</summary>
public sealed class LevelFileReadingTests
{
    /// <summary>
    /// ReadAllText drops a leading byte order mark and GetBytes adds none, so these bytes start
    /// with the JSON itself. The byte order mark test relies on that when it puts its own marks in
    /// front.
    /// </summary>
    private static readonly byte[] Shipped = Encoding.UTF8.GetBytes(LevelFolder.Shipped("tree-01.json"));

    /// <summary>
    /// Surrogates are written in the rows as a backslash, a u and four digits, so they pass through
    /// here as plain ASCII and reach the reader as JSON escapes. A real lone surrogate in the C#
    /// string would be swapped for U+FFFD by the encoder and the case would test nothing.
    /// </summary>
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Assert.Throws wants exactly LevelDataException, so a JSON or decoding exception that slips
    /// through fails the test. The exception is returned so that callers can check its parts;
    /// "x.json" is only a name here, as the content comes from the bytes.
    /// </summary>
    private static LevelDataException Refused(byte[] bytes) =>
        Assert.Throws<LevelDataException>(() => LevelFile.Parse("x.json", bytes, LevelMechanics.All));

    /// <summary>
    /// Each row holds a label, the bytes, the expected field path and a part of the expected
    /// problem. Paths join keys with dots and count list entries from 0; "(file)" stands for a
    /// fault of the text as a whole. A repeat counts only within one object: in the "gates[1].w"
    /// row the w inside y and the z of the entry before are no repeats, and only the second w
    /// beside z is. A bad key is reported at the object holding it, as in "gates[0]". In the
    /// invalid UTF-8 row 0xC3 opens a two-byte sequence that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[], string, string> BadTexts => new()
    {
        { "key twice at the top", Utf8("{ \"mechanic\": \"tree runner\", \"name\": \"a\", \"name\": \"b\" }"), "name", "is given twice" },
        { "key twice inside", Utf8(LevelFolder.Shipped("tree-01.json").Replace("\"gateSpacing\": 34", "\"gateSpacing\": 34, \"gateSpacing\": 90", StringComparison.Ordinal)), "ramp.gateSpacing", "is given twice" },
        { "mechanic twice", Utf8("{ \"mechanic\": \"kite flyer\", \"mechanic\": \"tree runner\" }"), "mechanic", "is given twice" },
        { "lone surrogate in a value", Utf8("{ \"mechanic\": \"tree runner\", \"name\": \"a\\ud800b\" }"), "name", "holds a text that is not valid Unicode" },
        { "lone surrogate in a key", Utf8("{ \"mechanic\": \"tree runner\", \"gates\": [ { \"\\udc00\": 1 } ] }"), "gates[0]", "has a key that is not valid Unicode" },
        { "lone surrogate deep in a list", Utf8("{ \"mechanic\": \"tree runner\", \"gates\": [ {}, { \"left\": { \"op\": [\"x\", \"a\\ud800\"] } } ] }"), "gates[1].left.op[1]", "holds a text that is not valid Unicode" },
        { "key twice in a later list entry", Utf8("{ \"mechanic\": \"tree runner\", \"gates\": [ { \"z\": 1 }, { \"y\": { \"w\": 1 }, \"z\": 2, \"w\": 3, \"w\": 4 } ] }"), "gates[1].w", "is given twice" },
        { "invalid UTF-8", [.. Utf8("{ \"mechanic\": \"tree "), 0xC3, 0x28, .. Utf8("runner\" }")], "(file)", "is not UTF-8 text" },
        { "deep nesting", Utf8("{ \"mechanic\": \"tree runner\", \"name\": " + new string('[', 40) + new string(']', 40) + " }"), "(file)", "nests lists and objects deeper than 16" },
        { "cut short", Shipped[..(Shipped.Length / 2)], "(file)", "is not valid JSON (line" },
        { "empty", [], "(file)", "is not valid JSON" },
        { "no mechanic named", Utf8("{ \"name\": \"a\" }"), "mechanic", "is missing" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Text_that_is_unfit_gets_the_readers_own_message(string label, byte[] bytes, string field, string problem)
    {
        var e = Refused(bytes);
        Assert.Equal("x.json", e.file);
        Assert.Equal(field, e.field);
        // Only a part is compared because some problems go on with details, such as the line at
        // which a file cut short stops being JSON.
        Assert.Contains(problem, e.problem, StringComparison.Ordinal);
        // The label tells the cases apart in the test output; this is its one use in the body.
        Assert.NotEmpty(label);
    }

    /// <summary>Editors that write a byte order mark before UTF-8 text make files that read as without one; a mark anywhere else is still refused.</summary>
    [Fact]
    public void A_byte_order_mark_at_the_start_is_accepted()
    {
        var withMark = LevelFile.Parse("x.json", (byte[])[0xEF, 0xBB, 0xBF, .. Shipped], LevelMechanics.All);
        var without = LevelFile.Parse("x.json", Shipped, LevelMechanics.All);
        Assert.Equal(without.mechanic, withMark.mechanic);
        Assert.Equal("tree runner", withMark.mechanic.name);

        // Only one mark is skipped. The second is left in the text, and the refusal names the
        // whole file, not a field.
        var twice = Refused([0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. Shipped]);
        Assert.Equal("(file)", twice.field);
    }

    [Fact]
    public void A_file_past_the_size_limit_is_refused_without_being_read_to_its_end()
    {
        // Each space is one byte in UTF-8, so the file is one byte over the limit. Spaces alone
        // are also not valid JSON, so the exact problem text below shows that the size was what
        // refused it.
        using var folder = new LevelFolder().With("big.json", new string(' ', LevelFile.MaxBytes + 1));
        var e = Assert.Throws<LevelDataException>(() => LevelFile.Load(Path.Combine(folder.path, "big.json")));
        Assert.Equal(("(file)", "is larger than 256 KB"), (e.field, e.problem));

        // A link to an endless device stops at the limit too.
        if (File.Exists("/dev/zero"))
        {
            // The device supplies zero bytes without end, so a loader that read to the end before
            // checking the size would never return.
            var endless = Path.Combine(folder.path, "endless.json");
            File.CreateSymbolicLink(endless, "/dev/zero");
            Assert.Equal("is larger than 256 KB", Assert.Throws<LevelDataException>(() => LevelFile.Load(endless)).problem);
        }

        // A directory with a level file's name makes opening or reading fail in the file system;
        // that failure too must come out as a LevelDataException.
        Directory.CreateDirectory(Path.Combine(folder.path, "folder.json"));
        Assert.StartsWith("cannot be read", Assert.Throws<LevelDataException>(() => LevelFile.Load(Path.Combine(folder.path, "folder.json"))).problem, StringComparison.Ordinal);
    }

    /// <summary>Pieces that break JSON or its text in the ways files get broken.</summary>
    private static readonly Gen<byte[]> Piece = Gen.OneOf(
        Gen.Byte.Array[1, 6],
        Gen.OneOfConst("\\ud800", "\\udfff\\ud800", "\\u00", "\"", "\\", "{", "}", "[", "]", ",", ":", "1e999", "-0", "null", "é", "\"name\": \"n\",", "\"mechanic\": \"tree runner\",", "[[[[[[[[[[[[[[[[[[")
            .Select(Utf8));

    /// <summary>Every level file of the shipped chain, so that the reader of every registered mechanic is tried.</summary>
    private static readonly byte[][] ChainFiles = [.. LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).files
        .Select(f => File.ReadAllBytes(Path.Combine(LevelChain.DefaultFolder, f)))];

    /// <summary>A shipped level file cut, grown, shrunk, overwritten or repeated at one place.</summary>
    private static readonly Gen<byte[]> Mutated = Gen.Int[0, ChainFiles.Length - 1].Select(i => ChainFiles[i]).SelectMany(seed => Gen.OneOf(
        Gen.Int[0, seed.Length].Select(n => seed[..n]),
        Gen.Select(Gen.Int[0, seed.Length], Piece, (at, piece) => (byte[])[.. seed[..at], .. piece, .. seed[at..]]),
        Gen.Select(Gen.Int[0, seed.Length - 1], Gen.Int[1, 40], (at, n) => (byte[])[.. seed[..at], .. seed[Math.Min(seed.Length, at + n)..]]),
        Gen.Select(Gen.Int[0, seed.Length - 1], Gen.Byte, (at, b) =>
        {
            // The seed is one of the arrays in ChainFiles and is shared by all samples, so it is
            // copied before the write; writing in place would damage the seed for later samples.
            // The other mutations build new arrays from slices. The last one repeats a stretch: at
            // 10 with n 5 it joins the first 15 bytes to all from 10 on, so bytes 10 to 14 come
            // twice.
            var copy = (byte[])seed.Clone();
            copy[at] = b;
            return copy;
        }),
        Gen.Select(Gen.Int[0, seed.Length - 1], Gen.Int[1, 60], (at, n) => (byte[])[.. seed[..Math.Min(seed.Length, at + n)], .. seed[at..]])));

    /// <summary>Documents made of JSON-ish tokens in any order, so every reader path sees odd shapes.</summary>
    private static readonly Gen<byte[]> Tokens = Gen.OneOfConst(
            "{", "}", "[", "]", ",", ":", "\"mechanic\"", "\"tree runner\"", "\"name\"", "\"gates\"", "\"ramp\"", "\"multipliers\"",
            "\"lumberjacks\"", "\"count\"", "\"pose timing\"", "\"camMaxPos\"", "\"z\"", "\"left\"", "\"operation\"", "\"add\"", "\"value\"", "0", "-1", "2.5",
            "1e300", "true", "null", "\"\\ud800\"", "\"x\"")
        .Array[0, 60]
        .Select(parts => Utf8(string.Concat(parts)));

    [Fact]
    public void Generated_broken_level_texts_give_only_the_readers_own_error()
    {
        // Both outcomes are fine, since a mutation may leave a file valid, for example by
        // overwriting a byte with itself. What fails the sample is any other exception, or a
        // message that does not start with the file name.
        static void ReadOrRefuse(byte[] bytes)
        {
            try
            {
                LevelFile.Parse("gen.json", bytes, LevelMechanics.All);
            }
            catch (LevelDataException e)
            {
                Assert.StartsWith("gen.json: ", e.Message, StringComparison.Ordinal);
            }
        }

        // CsCheck runs samples on several threads, so ReadOrRefuse is static and keeps no state
        // between calls.
        Mutated.Sample(ReadOrRefuse, iter: 20_000);
        Tokens.Sample(ReadOrRefuse, iter: 20_000);
    }
}
