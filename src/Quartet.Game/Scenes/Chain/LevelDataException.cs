namespace Quartet.Game.Scenes.Chain;

/// <summary>A level file that cannot be used: which file, which field, and what was expected there.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}")
    {
        this.file = file;
        this.field = field;
        this.problem = problem;
    }

    public string file { get; }

    /// <summary>The path of the field in the file, such as "gates[2].left.operation".</summary>
    public string field { get; }

    public string problem { get; }
}
