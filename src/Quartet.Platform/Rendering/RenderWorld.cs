using Quartet.Platform.Hosting;

namespace Quartet.Platform.Rendering;

/// <summary>The host's drawable things: enabled renderers of active objects, lights and particle effects.</summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<ParticleSystem> effects = [];

    public IReadOnlyList<Renderer> allRenderers => renderers;

    public IReadOnlyList<ParticleSystem> particleSystems => effects;

    /// <summary>The first enabled light, if any.</summary>
    public Light? mainLight => lights.Count > 0 ? lights[0] : null;

    public static RenderWorld For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static _ => new RenderWorld());
    }

    internal void Add(Renderer r) => AddOnce(renderers, r);

    internal void Remove(Renderer r) => renderers.Remove(r);

    internal void Add(Light l) => AddOnce(lights, l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(ParticleSystem p) => AddOnce(effects, p);

    internal void Remove(ParticleSystem p) => effects.Remove(p);

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
