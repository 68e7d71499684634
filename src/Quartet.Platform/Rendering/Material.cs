using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// A shared asset that says how a surface looks: named colour properties ("_BaseColor" is the main one),
/// a main texture and its offset, and whether light shades it. Changing a shared material changes every
/// renderer that uses it; <see cref="Renderer.material"/> gives a renderer a copy of its own.
/// </summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(Color color, string name = "Material")
    {
        this.name = name ?? "Material";
        colors[BaseColor] = color;
    }

    public Material()
        : this(Color.white)
    {
    }

    /// <summary>A copy of <paramref name="source"/>: same colours, texture, offset and shading.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        foreach (var kv in source.colors)
        {
            colors[kv.Key] = kv.Value;
        }

        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        lit = source.lit;
    }

    public string name { get; set; }

    /// <summary>The "_BaseColor" property.</summary>
    public Color color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    public Texture? mainTexture { get; set; }

    /// <summary>Shifts the main texture, in texture widths and heights.</summary>
    public Vector2 mainTextureOffset { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>True: diffuse light plus ambient; false: the colour as it is.</summary>
    public bool lit { get; set; } = true;

    public bool HasProperty(string propertyName) => propertyName is not null && colors.ContainsKey(propertyName);

    /// <summary>The colour property, or black when the material has no such property.</summary>
    public Color GetColor(string propertyName)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        return colors.TryGetValue(propertyName, out var c) ? c : Color.black;
    }

    /// <summary>Sets (or adds) a colour property.</summary>
    public void SetColor(string propertyName, Color value)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        colors[propertyName] = value;
    }

    public override string ToString() => name;
}
