namespace Quartet.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers that holds the saved progress. Writes are kept in memory
/// until <see cref="Commit"/>, which makes all of them lasting at once; the host commits at the end of
/// every frame, so the writes of one frame are saved together or not at all.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or 0 when the key is missing.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>Saves every write since the last commit as one change; nothing happens when there is none.</summary>
    void Commit();
}
