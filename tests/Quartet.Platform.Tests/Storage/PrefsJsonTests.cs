/*
 * Checks that PrefsJson.TryRead either fills the caller's dictionary from UTF-8 JSON or refuses
 * with a reason and leaves it empty. Fixed rows pin the exact wording, while mutated texts from
 * MalformedText check only what a refusal leaves behind.
 */
using CsCheck;
using Quartet.Platform.Storage;
using Quartet.Tests;

namespace Quartet.Platform.Tests.Storage;

public sealed class PrefsJsonTests
{
    /// <summary>
    /// The repeated-key rows put the bad value first, then last, so a reader that checked just one
    /// occurrence of "a" would fail.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1, \"b\": -2147483648}", true, "")]
    [InlineData("{\"a\": \"x\", \"a\": 1}", false, "\"a\" holds a string, not a 32-bit integer")]
    [InlineData("{\"a\": 1, \"a\": 2.5}", false, "\"a\" holds the number 2.5, not a 32-bit integer")]
    [InlineData("{\"a\": 1, \"b\": [1]}", false, "\"b\" holds an array, not a 32-bit integer")]
    [InlineData("[{\"a\": 1}]", false, "the top level is an array, not an object")]
    [InlineData("\"1\"", false, "the top level is a string, not an object")]
    public void Every_value_is_checked_a_key_given_twice_included(string text, bool read, string reason)
    {
        var values = new Dictionary<string, int>();
        // Tuple elements are evaluated left to right, so the call has set why before the second
        // element reads it.
        Assert.Equal((read, reason), (PrefsJson.TryRead(System.Text.Encoding.UTF8.GetBytes(text), values, out var why), why));
        // The one readable row has two keys; a refusal after a valid "a": 1 must still leave zero.
        Assert.Equal(read ? 2 : 0, values.Count);
    }

    /// <summary>
    /// Generated malformed and mutated prefs texts are read or refused with a reason, never with an exception;
    /// a refused text leaves no values behind, a read one holds only 32-bit integers.
    /// </summary>
    [Fact]
    public void Generated_malformed_texts_are_read_or_refused_with_a_reason()
    {
        const string Sample = """
            {
              "currentLevel": 4, "progressedLevels": 12, "currentMoney": 2147483647, "highScore": -1,
              "canSFX": 1, "canVibrate": 0, "LastScene": 3, "FinishedLoop": 1
            }
            """;
        MalformedText.From(Sample).Sample(
            bytes =>
            {
                var values = new Dictionary<string, int>();
                // Accepted texts need no assertion here; an exception from TryRead fails the
                // sample by itself.
                if (!PrefsJson.TryRead(bytes, values, out var reason))
                {
                    Assert.Empty(values);
                    Assert.False(string.IsNullOrEmpty(reason));
                }
            },
            iter: 3000);
    }
}
