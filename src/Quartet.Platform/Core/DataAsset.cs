namespace Quartet.Platform.Core;

/// <summary>
/// A shared data asset: lives outside any scene, so every component given the same asset sees the same
/// value. <see cref="OnEnable"/> runs when the asset is loaded into memory (its first use in a run).
/// </summary>
public abstract class DataAsset
{
    public string name { get; set; } = string.Empty;

    internal void Load() => OnEnable();

    /// <summary>Called when the asset is loaded; kinds that reset their value do it here.</summary>
    protected virtual void OnEnable()
    {
    }
}
