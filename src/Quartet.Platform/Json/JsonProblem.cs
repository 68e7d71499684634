namespace Quartet.Platform.Json;

/// <summary>One thing wrong in a JSON file: the field's path (or "(file)", "(top level)") and what was expected there.</summary>
public readonly record struct JsonProblem(string path, string problem);
