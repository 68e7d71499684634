namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// What a field of a level file means, for the field reference and the JSON Schemas: the reader itself says
/// the field's type, range and default; this says what it is, in what unit, and the bound that follows from
/// other fields.
/// </summary>
/// <param name="path">The field's path with list entries as <c>[]</c>, such as "gates[].left.operation".</param>
/// <param name="unit">The unit of a number ("units", "units/s", "cells"), or empty.</param>
/// <param name="text">What the field is, in a sentence or two.</param>
/// <param name="bound">The limit that depends on other fields, such as "below trackLength", or null when the reader's own range says it all.</param>
public sealed record LevelFieldNote(string path, string unit, string text, string? bound = null);
