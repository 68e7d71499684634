namespace Quartet.Platform.Storage;

/// <summary>A store that lives in memory only (tests, benchmarks, runs without a data folder).</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> entries => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value) => values[key] = value;

    /// <summary>Nothing to save: the values only live in memory.</summary>
    public void Commit()
    {
    }
}
