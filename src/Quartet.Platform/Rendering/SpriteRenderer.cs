using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>Draws a sprite as a flat quad in the object's XY plane, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    protected override Bounds localBounds
    {
        get
        {
            if (sprite is null)
            {
                return default;
            }

            var s = sprite.size;
            var centre = new Vector2(0.5f - sprite.pivot.X, 0.5f - sprite.pivot.Y) * s;
            return new Bounds(new Vector3(centre, 0f), new Vector3(s, 0f));
        }
    }
}
