using Quartet.Platform.Hosting;

namespace Quartet.Platform.Pointer;

/// <summary>
/// Attaches the pointer dispatch to the host: <c>host.Pointer</c>, made on first use. The interface
/// attaches it when it starts; a scene without a canvas whose objects take pointer events attaches it
/// in its builder.
/// </summary>
public static class HostPointer
{
    extension(GameHost host)
    {
        public PointerDispatcher Pointer => host.GetSystem(static h => new PointerDispatcher(h));
    }
}
