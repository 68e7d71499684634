namespace Quartet.Platform.Storage;

/// <summary>A file of outside text that is larger than its kind of file may be; it was not read whole.</summary>
public sealed class FileTooLargeException(string path, int limit)
    : IOException($"{path} is larger than {LimitedFile.Describe(limit)}, the most this kind of file may hold")
{
    public string path { get; } = path;

    /// <summary>The most bytes the file may hold.</summary>
    public int limit { get; } = limit;
}
