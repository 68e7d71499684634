namespace Quartet.Platform.Storage;

/// <summary>The persistent key-value store of integers that holds the saved progress.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or 0 when the key is missing.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);
}
