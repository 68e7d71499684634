namespace Quartet.Platform.Core;

/// <summary>
/// The shared data assets of one host, by name. An asset is made and loaded at its first use and stays
/// loaded (across scene loads) until it is unloaded; the next use then loads it anew.
/// </summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, DataAsset> loaded = new(StringComparer.Ordinal);

    /// <summary>The loaded asset named <paramref name="name"/>, made and loaded now if it is not in memory.</summary>
    public T Get<T>(string name)
        where T : DataAsset, new()
    {
        ArgumentNullException.ThrowIfNull(name);
        if (loaded.TryGetValue(name, out var existing))
        {
            return existing as T ?? throw new InvalidOperationException($"asset '{name}' is a {existing.GetType().Name}, not a {typeof(T).Name}");
        }

        var asset = new T { name = name };
        loaded[name] = asset;
        asset.Load();
        return asset;
    }

    public bool IsLoaded(string name) => loaded.ContainsKey(name);

    /// <summary>Drops the asset from memory; values written at run time go with it.</summary>
    public void Unload(string name) => loaded.Remove(name);
}
