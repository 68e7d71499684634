using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// Something drawn in the world. Only enabled renderers of active objects are drawn. The shared material
/// is an asset that other renderers may use too; <see cref="material"/> makes this renderer a copy of its
/// own on first access, so changing it leaves the others alone.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField]
    private Material? shared;
    private bool ownsMaterial;

    /// <summary>The material as assigned; changing it changes every renderer that shares it.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first access.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = shared is null ? new Material() : new Material(shared);
                ownsMaterial = true;
            }

            return shared!;
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shared = value;
            ownsMaterial = true;
        }
    }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public Bounds bounds => localBounds.Transformed(transform.localToWorldMatrix);

    /// <summary>Draws a soft dark disc on the ground under the object (runners, figures).</summary>
    public bool castBlobShadow { get; set; }

    /// <summary>The box in the object's own space.</summary>
    protected abstract Bounds localBounds { get; }

    protected override void OnEnable() => RenderWorld.For(Host).Add(this);

    protected override void OnDisable() => Host.FindSystem<RenderWorld>()?.Remove(this);
}
