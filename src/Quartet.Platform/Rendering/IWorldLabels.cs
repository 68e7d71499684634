namespace Quartet.Platform.Rendering;

/// <summary>
/// A crowd's world labels, drawn without an object a label: a row of figures numbered and counted above their
/// heads. The source registers itself with <see cref="RenderWorld.Add(IWorldLabels)"/> while it is enabled.
/// </summary>
public interface IWorldLabels
{
    /// <summary>How many labels the source may show; each is asked for by its index.</summary>
    int labelCount { get; }

    /// <summary>Label <paramref name="index"/> as it stands now; false while it shows nothing.</summary>
    bool TryGetLabel(int index, out WorldLabel label);
}
