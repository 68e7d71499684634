namespace Quartet.Game.Scenes.Chain;

/// <summary>The notes of one mechanic's level files: what each field means, and how the level is scored and grows harder along a run.</summary>
/// <param name="mechanic">The mechanic's name, as its files give it.</param>
/// <param name="schema">The file name of the mechanic's JSON Schema, such as "tree-runner.schema.json".</param>
/// <param name="fields">A note for every field the mechanic's reader asks for.</param>
/// <param name="rules">Paragraphs on the score, the stars and how the level changes with its place in the run.</param>
public sealed record MechanicNotes(string mechanic, string schema, IReadOnlyList<LevelFieldNote> fields, IReadOnlyList<string> rules);
