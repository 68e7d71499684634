/*
 * Checks the pool of arrays that a host keeps for reuse, first directly through Give, Take and
 * count, then through particle effects whose scene is built twice. An array given back is taken
 * again at the same length, and scene loads age the ones nobody takes. Effect, Find and SameStart
 * set up the particle case and compare buffers by where they start in memory.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Core;

public sealed class RecycledArraysTests
{
    [Fact]
    public void A_handed_back_array_is_taken_again_cleared_and_only_at_its_own_length()
    {
        var host = Fixture.Host(_ => { });
        var arrays = RecycledArrays<int>.For(host);
        var given = new[] { 1, 2, 3, 4, 5 };
        arrays.Give(given);

        Assert.NotSame(given, arrays.Take(4));
        var taken = arrays.Take(5);
        Assert.Same(given, taken);
        Assert.All(taken, v => Assert.Equal(0, v));
        // The pool has given the array out once already, so a second request for that length must
        // get another one.
        Assert.NotSame(given, arrays.Take(5));
        Assert.Empty(arrays.Take(0));
    }

    [Fact]
    public void An_array_nobody_takes_is_let_go_after_the_kept_loads()
    {
        var host = Fixture.Host(_ => { });
        var arrays = RecycledArrays<int>.For(host);
        arrays.Give(new int[7]);
        for (var i = 0; i < RecycledArrays<int>.KeptLoads; i++)
        {
            host.LoadSceneNow(1);
            Assert.Equal(1, arrays.count);
        }

        // The array lasts for KeptLoads loads; the next one drops it.
        host.LoadSceneNow(1);
        Assert.Equal(0, arrays.count);
    }

    [Fact]
    public void Effects_of_a_scene_built_again_take_their_buffers_back_one_each_and_empty()
    {
        var host = Fixture.Host(h =>
        {
            Effect(h, "big", 30);
            Effect(h, "small", 10);
        });
        host.Step(3);
        var (big, small) = (Find(host, "big"), Find(host, "small"));
        Assert.Equal((30, 10), (big.particleCount, small.particleCount));
        var oldBig = big.Particles;
        var oldSmall = small.Particles;

        host.LoadSceneNow(0);
        var (big2, small2) = (Find(host, "big"), Find(host, "small"));
        Assert.Equal(0, big.particleCount);
        // Both effects have the same maxParticles, so either of the old buffers will do for the
        // new one.
        Assert.True(SameStart(oldBig, big2.Particles) || SameStart(oldSmall, big2.Particles), "the new effect should take a buffer handed back");
        host.Step(3);

        Assert.Equal((30, 10), (big2.particleCount, small2.particleCount));
        Assert.False(SameStart(big2.Particles, small2.Particles), "two live effects must not share a buffer");
    }

    /// <summary>
    /// One burst at time 0, no steady rate and a lifetime of 5 seconds keep the particle count
    /// equal to burst after a few steps.
    /// </summary>
    private static void Effect(GameHost h, string name, int burst)
    {
        var fx = new GameObject(h, name).AddComponent<ParticleSystem>();
        fx.maxParticles = 40;
        fx.loop = false;
        fx.rateOverTime = 0f;
        fx.startLifetime = 5f;
        fx.bursts.Add(new ParticleBurst(0f, burst));
    }

    /// <summary>
    /// Single throws unless exactly one object has the name, so after a reload the old scene's
    /// objects must be gone.
    /// </summary>
    private static ParticleSystem Find(HeadlessHost host, string name) =>
        host.World.allObjects.Single(o => o.name == name).GetComponent<ParticleSystem>()!;

    private static bool SameStart(ReadOnlySpan<Particle> a, ReadOnlySpan<Particle> b) =>
        Unsafe.AreSame(ref MemoryMarshal.GetReference(a), ref MemoryMarshal.GetReference(b));
}
