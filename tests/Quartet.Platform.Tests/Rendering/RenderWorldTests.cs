using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class RenderWorldTests
{
    /// <summary>
    /// A host that never draws (headless) makes and destroys cubes frame after frame, keeping one in three:
    /// the renderer list must stay near the number alive instead of growing with every renderer ever made,
    /// and still hold the kept ones in the order they were made.
    /// </summary>
    [Fact]
    public void A_host_that_never_draws_keeps_its_renderer_list_as_short_as_the_renderers_alive()
    {
        var host = Fixture.Host(_ => { });
        var kept = new List<Renderer>();
        const int PerFrame = 300;
        const int Frames = 40;
        for (var f = 0; f < Frames; f++)
        {
            for (var i = 0; i < PerFrame; i++)
            {
                var cube = Primitives.Create(host, PrimitiveType.Cube, $"cube {f}.{i}", null, Color.white);
                if (i % 3 == 0)
                {
                    kept.Add(cube.GetComponent<MeshRenderer>()!);
                }
                else
                {
                    host.World.Destroy(cube);
                }
            }

            host.Step();
        }

        var world = RenderWorld.For(host);
        Assert.InRange(world.rendererSlots, kept.Count, (2 * kept.Count) + PerFrame + 64);
        Assert.Equal(kept, world.allRenderers);
    }
}
