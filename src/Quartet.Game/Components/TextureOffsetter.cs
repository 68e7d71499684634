using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>
/// Sets its renderer's main texture offset to the frame time times (<see cref="scrollX"/>, <see cref="scrollY"/>)
/// every frame. It sets the offset rather than adding to it, so the texture sits shifted by about a sixtieth of
/// the factors and moves only as much as the frame time changes.
/// </summary>
public sealed class TextureOffsetter : Behaviour
{
    public float scrollX;
    public float scrollY;

    private Renderer? rend;

    protected override void Start() => rend = GetComponent<Renderer>();

    protected override void Update()
    {
        if (rend is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        rend.material.mainTextureOffset = new Vector2(dt * scrollX, dt * scrollY);
    }
}
