namespace Quartet.Game.Scenes.Chain;

/// <summary>The notes of every registered mechanic's level files (its descriptor holds them) and of the fields all level files share, for the field reference and the schemas.</summary>
public static class LevelFieldNotes
{
    /// <summary>The note of the schema field, which level files and the chain file share.</summary>
    private static readonly LevelFieldNote SchemaNote = new(LevelFile.SchemaField, string.Empty, "The file's JSON Schema, for an editor's completion and checks (the game does not read it).");

    public static IReadOnlyList<MechanicNotes> All { get; } = [.. LevelMechanics.All.Where(static m => m.notes is not null).Select(static m => m.notes!)];

    /// <summary>The fields every level file has besides its mechanic's.</summary>
    public static IReadOnlyList<LevelFieldNote> Shared { get; } =
    [
        new("mechanic", string.Empty, "Which kind of level the file lays out; it comes first, and the other fields are the ones of that mechanic."),
        SchemaNote,
    ];

    /// <summary>The fields of <c>chain.json</c>.</summary>
    public static MechanicNotes Chain { get; } = new(
        "chain",
        "chain.schema.json",
        [
            SchemaNote,
            new("levels", string.Empty, "The level files in play order, each one level scene at build index 1, 2, …; at least one."),
            new("levels[]", string.Empty, "The name of a .json file in the same folder (not chain.json)."),
        ],
        []);

    /// <summary>The notes of the mechanic called <paramref name="mechanic"/>, or null.</summary>
    public static MechanicNotes? For(string mechanic) => All.FirstOrDefault(n => n.mechanic == mechanic);
}
