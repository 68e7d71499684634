using System.Text;
using CsCheck;

namespace Quartet.Tests;

/// <summary>
/// Generated bad input for the readers of outside text: a good sample text mutated a few times over (bytes
/// flipped, dropped or repeated, the text cut short, and fragments that trip text decoders spliced in:
/// lone surrogate escapes, invalid UTF-8, control characters, deep nesting, numbers out of range), and
/// plain random bytes.
/// </summary>
internal static class MalformedText
{
    /// <summary>Fragments that are each a known way for JSON text to go wrong.</summary>
    private static readonly byte[][] Fragments =
    [
        "\"\\ud800\""u8.ToArray(),
        "\"\\udfff\":"u8.ToArray(),
        "\\ud83d"u8.ToArray(),
        "\\u00"u8.ToArray(),
        "\\x"u8.ToArray(),
        [0xFF],
        [0xC0, 0x80],
        [0xED, 0xA0, 0x80],
        [0xF4, 0x90, 0x80, 0x80],
        [0xE2, 0x82],
        [0x00],
        [0xEF, 0xBB, 0xBF],
        "\u2028"u8.ToArray(),
        "1e999"u8.ToArray(),
        "-0"u8.ToArray(),
        "99999999999999999999"u8.ToArray(),
        "4611686018427387904"u8.ToArray(),
        "NaN"u8.ToArray(),
        "null"u8.ToArray(),
        "true"u8.ToArray(),
        "[]"u8.ToArray(),
        "{}"u8.ToArray(),
        ","u8.ToArray(),
        ":"u8.ToArray(),
        "\""u8.ToArray(),
        "/*"u8.ToArray(),
        Encoding.ASCII.GetBytes(new string('[', 200)),
        Encoding.ASCII.GetBytes(new string('{', 70)),
    ];

    /// <summary>Texts made from <paramref name="sample"/> by one to five mutations, or random bytes.</summary>
    public static Gen<byte[]> From(string sample)
    {
        var good = Encoding.UTF8.GetBytes(sample);
        var mutated = Gen.Int[1, 5].SelectMany(n => Mutation.Array[n]).Select(steps =>
        {
            var text = new List<byte>(good);
            foreach (var step in steps)
            {
                step(text);
            }

            return text.ToArray();
        });
        return Gen.Frequency((8, mutated), (1, Gen.Byte.Array[0, 64]));
    }

    private static Gen<Action<List<byte>>> Mutation => Gen.OneOf(
        Gen.Select(Gen.Double[0, 1], Gen.Int[0, Fragments.Length - 1], (at, f) => Do(t => t.InsertRange(Place(t, at), Fragments[f]))),
        Gen.Select(Gen.Double[0, 1], Gen.Byte, (at, b) => Do(t =>
        {
            if (t.Count > 0)
            {
                t[Math.Min(Place(t, at), t.Count - 1)] = b;
            }
        })),
        Gen.Select(Gen.Double[0, 1], Gen.Int[1, 8], (at, n) => Do(t =>
        {
            var i = Place(t, at);
            t.RemoveRange(i, Math.Min(n, t.Count - i));
        })),
        Gen.Double[0, 1].Select(at => Do(t => t.RemoveRange(Place(t, at), t.Count - Place(t, at)))),
        Gen.Select(Gen.Double[0, 1], Gen.Double[0, 1], (a, b) => Do(t =>
        {
            var from = Place(t, Math.Min(a, b));
            var to = Place(t, Math.Max(a, b));
            t.InsertRange(to, t.GetRange(from, to - from));
        })));

    private static int Place(List<byte> text, double at) => (int)(at * text.Count);

    private static Action<List<byte>> Do(Action<List<byte>> step) => step;
}
