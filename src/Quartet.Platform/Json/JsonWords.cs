using System.Text.Json;

namespace Quartet.Platform.Json;

/// <summary>
/// The words a message uses for a JSON value it found where something else was expected. Each kind of file
/// keeps the words its messages have always used; <see cref="Describe"/> is the one place a value is turned
/// into them. A word holding <c>{0}</c> shows the value itself there (a text in quotes, a number as written).
/// </summary>
public sealed class JsonWords
{
    public JsonWords(string anObject, string aList, string aText, string aNumber, string aFlag, string theNull)
    {
        this.anObject = anObject;
        this.aList = aList;
        this.aText = aText;
        this.aNumber = aNumber;
        this.aFlag = aFlag;
        this.theNull = theNull;
    }

    /// <summary>Words that show the value: <c>"red"</c>, <c>12.5</c>, <c>true</c>, <c>a list</c>, <c>an object</c>.</summary>
    public static JsonWords Showing { get; } = new("an object", "a list", "\"{0}\"", "{0}", "{0}", "null");

    /// <summary>Words that name the kind only: <c>text</c>, <c>a number</c>, <c>true/false</c>, <c>an array</c>.</summary>
    public static JsonWords Kinds { get; } = new("an object", "an array", "text", "a number", "true/false", "null");

    /// <summary>Words of a store of saved numbers: <c>a string</c>, <c>the number 1.5</c>, <c>a boolean</c>, <c>an array</c>.</summary>
    public static JsonWords Stored { get; } = new("an object", "an array", "a string", "the number {0}", "a boolean", "null");

    public string anObject { get; }

    public string aList { get; }

    public string aText { get; }

    public string aNumber { get; }

    public string aFlag { get; }

    public string theNull { get; }

    /// <summary>The words for <paramref name="v"/>; "nothing" for a value that is not there.</summary>
    public string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => Shows(aText) ? Fill(aText, v.GetString()!) : aText,
        JsonValueKind.Number => Shows(aNumber) ? Fill(aNumber, v.GetRawText()) : aNumber,
        JsonValueKind.True => Fill(aFlag, "true"),
        JsonValueKind.False => Fill(aFlag, "false"),
        JsonValueKind.Null => theNull,
        JsonValueKind.Array => aList,
        JsonValueKind.Object => anObject,
        _ => "nothing",
    };

    /// <summary>Whether <paramref name="word"/> shows the value; a text is only decoded then, so a text that cannot be decoded is still described.</summary>
    private static bool Shows(string word) => word.Contains("{0}", StringComparison.Ordinal);

    private static string Fill(string word, string value) => word.Replace("{0}", value, StringComparison.Ordinal);
}
