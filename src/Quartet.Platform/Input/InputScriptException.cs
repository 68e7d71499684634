namespace Quartet.Platform.Input;

/// <summary>An input script that cannot be used, with the place (1-based line and column) where it goes wrong.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string source, long line, long column, string problem)
        : base($"{source}:{line}:{column}: {problem}")
    {
        this.source = source;
        this.line = line;
        this.column = column;
        this.problem = problem;
    }

    /// <summary>The file (or other name) the script came from.</summary>
    public string source { get; }

    public long line { get; }

    public long column { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string problem { get; }
}
