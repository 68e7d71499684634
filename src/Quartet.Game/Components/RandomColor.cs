using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>Tints its renderer with one of <see cref="colors"/>, picked at random before the first frame, on a material of its own.</summary>
public sealed class RandomColor : Behaviour
{
    public Color[] colors = [];

    protected override void Start()
    {
        if (colors.Length == 0 || GetComponent<Renderer>() is not { } r)
        {
            return;
        }

        r.material.SetColor(Material.BaseColor, colors[Random.Range(0, colors.Length)]);
    }
}
