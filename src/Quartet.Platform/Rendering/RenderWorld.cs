using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Rendering;

/// <summary>
/// The host's drawable things: enabled renderers of active objects, lights, particle effects, crowds' bursts and labels. Drawing
/// closes the holes that removals leave; after the updates of every frame the lists are also tidied, so that
/// a host that never draws keeps them as short as one that does.
/// </summary>
public sealed class RenderWorld : IAfterUpdateSystem
{
    private readonly OrderedRegistry<Renderer> renderers = new();
    private readonly OrderedRegistry<Light> lights = new();
    private readonly OrderedRegistry<ParticleSystem> effects = new();
    private readonly OrderedRegistry<SeededBursts> bursts = new();
    private readonly OrderedRegistry<IWorldLabels> labels = new();

    public IReadOnlyList<Renderer> allRenderers => renderers.items;

    public IReadOnlyList<ParticleSystem> particleSystems => effects.items;

    public IReadOnlyList<SeededBursts> seededBursts => bursts.items;

    public IReadOnlyList<IWorldLabels> labelSources => labels.items;

    /// <summary>The first enabled light, if any.</summary>
    public Light? mainLight => lights.count > 0 ? lights.items[0] : null;

    public static RenderWorld For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static _ => new RenderWorld());
    }

    /// <summary>Slots of the renderer list, holes included.</summary>
    internal int rendererSlots => renderers.length;

    int IAfterUpdateSystem.afterUpdateOrder => AfterUpdateOrder.Rendering;

    void IAfterUpdateSystem.AfterUpdate()
    {
        renderers.Tidy();
        lights.Tidy();
        effects.Tidy();
        bursts.Tidy();
        labels.Tidy();
    }

    internal void Add(Renderer r) => renderers.Add(r);

    /// <summary>
    /// Renderer.OnDisable gets here through FindSystem and a null-conditional call, not For, so
    /// disabling skips removal when no RenderWorld is found.
    /// </summary>
    internal void Remove(Renderer r) => renderers.Remove(r);

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(ParticleSystem p) => effects.Add(p);

    internal void Remove(ParticleSystem p) => effects.Remove(p);

    internal void Add(SeededBursts b) => bursts.Add(b);

    internal void Remove(SeededBursts b) => bursts.Remove(b);

    /// <summary>Draws <paramref name="source"/>'s labels from the next frame on, until it is removed.</summary>
    public void Add(IWorldLabels source) => labels.Add(source);

    public void Remove(IWorldLabels source) => labels.Remove(source);

    /// <summary>
    /// Makes room for <paramref name="more"/> renderers beyond those drawn now: for a scene whose hidden renderers
    /// come on during play (a label on every figure of a crowd), so that the first of them to come on in a
    /// session grows nothing while it plays.
    /// </summary>
    public void ReserveRenderers(int more) => renderers.Reserve(more);
}
