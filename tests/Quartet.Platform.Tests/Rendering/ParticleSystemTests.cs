/*
 * Steps particle systems in a headless host and checks how many particles live, where they are and
 * which colours they took. Most of the setup comes from Confetti, which returns a parent with one
 * burst and a child with a steady stream, both idle until a test calls Play or Emit. Emit adds its
 * particles at once, without Play and before any step. Tests change the settings first, since
 * emission uses them as they stand at that moment, then read `Particles` and `particleCount`.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>A confetti effect (a burst of 30, no rate) with a child sparkle (20 per second), neither playing on awake.</summary>
    private static (HeadlessHost host, ParticleSystem parent, ParticleSystem child) Confetti()
    {
        // Filled in by the scene callback, so they can be used only after Fixture.Host has run it.
        ParticleSystem parent = null!, child = null!;
        var host = Fixture.Host(h =>
        {
            var go = new GameObject(h, "confetti");
            parent = go.AddComponent<ParticleSystem>();
            parent.playOnAwake = false;
            parent.loop = false;
            parent.duration = 1f;
            parent.rateOverTime = 0f;
            // The burst comes at time 0 and lives 2 seconds, longer than the 1 second duration, so
            // particles outlive the emitting phase.
            parent.startLifetime = 2f;
            parent.bursts.Add(new ParticleBurst(0f, 30));
            var sub = new GameObject(h, "sparkle", go.transform);
            child = sub.AddComponent<ParticleSystem>();
            child.playOnAwake = false;
            child.rateOverTime = 20f;
            // At 20 per second and half a second of life, the child levels off at about 10 living
            // particles.
            child.startLifetime = 0.5f;
        });
        return (host, parent, child);
    }

    [Fact]
    public void Play_reaches_children_pause_freezes_and_stop_lets_particles_die_out()
    {
        var (host, parent, child) = Confetti();
        // A step with nothing played shows that neither awake nor the burst at time 0 starts the
        // effect.
        host.Step();
        Assert.False(parent.isPlaying);
        Assert.Equal(0, parent.particleCount);

        parent.Play();
        host.StepSeconds(0.5f);
        Assert.True(parent.isPlaying && child.isPlaying);
        Assert.Equal(30, parent.particleCount);
        // Half a second at 20 per second makes about 10, and the oldest reach the end of their
        // life just then, so the range allows for frame rounding.
        Assert.InRange(child.particleCount, 8, 11);

        parent.Pause();
        // A Vector3 is a value, so this keeps the position at the pause even if the particle is
        // moved later.
        var frozen = parent.Particles[0].position;
        var childCount = child.particleCount;
        host.StepSeconds(1f);
        Assert.True(parent.isPaused && child.isPaused);
        Assert.Equal(frozen, parent.Particles[0].position);
        Assert.Equal(childCount, child.particleCount);

        // Play resumes the paused pair so that Stop acts on running systems. Stop ends emission
        // only: after 0.6 seconds the child's 0.5 second particles are gone, while the parent's
        // burst, about 1.1 seconds old, is still whole.
        parent.Play();
        parent.Stop();
        host.StepSeconds(0.6f);
        Assert.Equal(0, child.particleCount);
        Assert.True(child.isStopped);
        Assert.Equal(30, parent.particleCount);
        // The burst has now run for about 0.5 + 0.6 + 1.5 = 2.6 seconds, past its 2 second life.
        // The paused second does not count.
        host.StepSeconds(1.5f);
        Assert.True(parent.isStopped);
    }

    [Fact]
    public void Play_without_children_leaves_them_alone_and_a_non_looping_effect_ends_by_itself()
    {
        var (host, parent, child) = Confetti();
        parent.Play(false);
        host.StepSeconds(0.5f);
        Assert.False(child.isPlaying);
        Assert.Equal(0, child.particleCount);
        // Together 3.5 seconds pass, more than the duration and the last particle's life, so the
        // effect must stop without a call to Stop.
        host.StepSeconds(3f);
        Assert.False(parent.isPlaying);
        Assert.Equal(0, parent.particleCount);
    }

    [Fact]
    public void Particles_live_in_scaled_time_fall_with_gravity_and_take_on_their_start_colour()
    {
        var (host, parent, _) = Confetti();
        parent.startColor = Color.red;
        parent.gravityModifier = 1f;
        // With no start speed, gravity is the only thing that can move the particles.
        parent.startSpeed = 0f;
        parent.Play(false);
        host.Step();
        // Set after one step so that the burst is already out. Frames still run at scale 0, but
        // the particles must not move.
        host.Time.timeScale = 0f;
        var before = parent.Particles[0].position;
        host.StepSeconds(1f);
        Assert.Equal(before, parent.Particles[0].position);

        host.Time.timeScale = 1f;
        host.StepSeconds(1f);
        // A second of free fall at 9.81 is about 4.9 units, so a bound of 3 leaves room for frame
        // stepping.
        Assert.True(parent.Particles[0].position.Y < before.Y - 3f);
        Assert.Equal(Color.red, parent.Particles[0].startColor);
    }

    [Theory]
    [InlineData("#D9A05B", "#F7E2B5")]
    [InlineData("#FFFFFF", "#FFFFFF")]
    [InlineData("#00000000", "#FF336680")]
    public void Start_colours_keep_to_the_range_and_a_colour_the_screen_can_show_is_kept_exactly(string from, string to)
    {
        var (host, parent, _) = Confetti();
        var low = Color.FromHex(from);
        var high = Color.FromHex(to);
        parent.startColor = low;
        parent.startColorMax = high;
        parent.Emit(50);
        host.Step();

        // One step of an 8-bit colour channel. Rounding to the nearest step can pass an end of the
        // range by at most half a step, which is the slack allowed below.
        const float Step = 1f / 255f;
        foreach (var p in parent.Particles)
        {
            var c = p.startColor;
            float[] got = [c.r, c.g, c.b, c.a], lo = [low.r, low.g, low.b, low.a], hi = [high.r, high.g, high.b, high.a];
            for (var k = 0; k < 4; k++)
            {
                Assert.InRange(got[k], MathF.Min(lo[k], hi[k]) - (Step / 2f), MathF.Max(lo[k], hi[k]) + (Step / 2f));
                // Each channel must be a whole number of steps, for example 217/255 times 255
                // gives 217. Three decimals absorb float error.
                Assert.Equal(got[k] * 255f, MathF.Round(got[k] * 255f), 3);
            }
        }

        // When both ends are the same colour there is nothing to pick between, so the result must
        // equal it exactly, without the half step of slack.
        if (low == high)
        {
            Assert.All(parent.Particles.ToArray(), p => Assert.Equal(low, p.startColor));
        }
    }

    [Fact]
    public void Emit_adds_particles_up_to_the_cap_and_world_space_particles_stay_behind_when_the_object_moves()
    {
        var (host, parent, _) = Confetti();
        parent.maxParticles = 10;
        parent.simulationSpace = ParticleSimulationSpace.World;
        parent.startSpeed = 0f;
        parent.Emit(25);
        Assert.Equal(10, parent.particleCount);
        // Moved after the emission: a particle that followed its object would now be at X 5
        // instead of 0.
        parent.transform.position = new Vector3(5, 0, 0);
        host.Step();
        Assert.Equal(0f, parent.WorldPosition(parent.Particles[0]).X, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 30f)]
    [InlineData(0f, 0f, 0f, 10f)]
    public void Each_emission_flies_within_the_cone_as_it_is_set_then_even_after_it_was_changed(float x, float y, float z, float angle)
    {
        var (_, parent, _) = Confetti();
        parent.maxParticles = 200;
        parent.startSpeed = 1f;
        // The first emission uses a wide upward cone, so anything kept from it would push the
        // second one outside its narrower cone.
        parent.shapeAngle = 60f;
        parent.shapeDirection = Vector3.UnitY;
        parent.Emit(50);

        // A zero direction stands for straight up.
        parent.shapeDirection = new Vector3(x, y, z);
        parent.shapeAngle = angle;
        // Drops the particles of the first cone, which would otherwise fail the check below.
        parent.Clear(false);
        parent.Emit(100);
        var axis = new Vector3(x, y, z) == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(new Vector3(x, y, z));
        // A velocity lies within the cone when its cosine with the axis is at least this: about
        // 0.866 for 30 degrees, and 1 for 0 degrees, where it must run along the axis.
        var cosMin = MathF.Cos(angle * MathF.PI / 180f);
        foreach (var p in parent.Particles)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), axis) >= cosMin - 1e-4f, $"{p.velocity} leaves the cone of {angle} degrees round {axis}");
        }
    }

    [Fact]
    public void Changing_the_cap_keeps_the_particles_that_fit_and_copies_of_a_template_emit_into_buffers_of_their_own()
    {
        var (host, parent, _) = Confetti();
        parent.startSpeed = 0f;
        parent.Emit(30);
        parent.maxParticles = 12;
        Assert.Equal(12, parent.particleCount);
        parent.maxParticles = 40;
        // Only 28 of the 100 fit beside the 12 that were kept.
        parent.Emit(100);
        Assert.Equal(40, parent.particleCount);

        var template = GameObject.CreateTemplate(host, "chips");
        var fx = template.AddComponent<ParticleSystem>();
        fx.playOnAwake = false;
        fx.maxParticles = 8;
        var first = host.World.Instantiate(template).GetComponent<ParticleSystem>()!;
        var second = host.World.Instantiate(template).GetComponent<ParticleSystem>()!;
        first.Emit(20);
        second.Emit(3);
        // The first copy stops at its cap of 8, the second holds just its own 3, and the template
        // gets none, so no buffer is shared.
        Assert.Equal((8, 3, 0), (first.particleCount, second.particleCount, fx.particleCount));
        first.transform.position = new Vector3(0f, 50f, 0f);
        Assert.NotEqual(first.WorldPosition(first.Particles[0]).Y, second.WorldPosition(second.Particles[0]).Y);
    }
}
