using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>The scene's directional light: it shines along its object's +Z.</summary>
public sealed class Light : Component
{
    public Color color { get; set; } = new(1f, 0.96f, 0.9f, 1f);

    public float intensity { get; set; } = 1f;

    protected override void OnEnable() => RenderWorld.For(Host).Add(this);

    protected override void OnDisable() => Host.FindSystem<RenderWorld>()?.Remove(this);
}
