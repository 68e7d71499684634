/*
 * Compares SeededBursts, which fills in a member's particles on request, with ordinary particle
 * systems started in the same frame at the same place. The main test runs two hosts side by side
 * from the Throws timetable, the Chips look and the two Parents, and a Thrower component calls
 * back each frame to start whatever is due. Particles are then matched member by member after each
 * frame. The second test asks for a burst just before time stops and checks when it appears and
 * what the draw list holds for it.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class SeededBurstsTests
{
    /// <summary>When each of the four members throws (frame count), from under which parent (0 plain, 1 turned and scaled).</summary>
    private static readonly (int frame, int parent)[] Throws = [(2, 0), (5, 1), (5, 0), (9, 1)];

    /// <summary>A burst of 40 chips in world space that fall and shrink, thrown from a spread cone and sphere.</summary>
    private static ParticleSystem Chips(GameObject go)
    {
        var fx = go.AddComponent<ParticleSystem>();
        fx.loop = false;
        fx.duration = 0.6f;
        fx.rateOverTime = 0f;
        fx.bursts = [new ParticleBurst(0f, 40)];
        fx.startLifetime = new ParticleRange(0.3f, 0.7f);
        fx.startSpeed = new ParticleRange(6f, 12f);
        fx.startSize = new ParticleRange(1f, 2f);
        fx.startColor = Color.FromHex("#D9A05B");
        fx.startColorMax = Color.FromHex("#F7E2B5");
        fx.gravityModifier = 2.2f;
        fx.shapeAngle = 70f;
        fx.shapeRadius = 3f;
        fx.simulationSpace = ParticleSimulationSpace.World;
        fx.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.1f);
        // The cap equals the burst, so all 40 chips fit and none are left over.
        fx.maxParticles = 40;
        return fx;
    }

    /// <summary>Two parents for the throwing points: one plain, one moved, turned and scaled.</summary>
    private static Transform[] Parents(GameHost h)
    {
        var plain = new GameObject(h, "plain");
        var turned = new GameObject(h, "turned");
        // The turn and the uneven scale make a mistake in how the parent's transform is applied
        // show up as a wrong position or velocity.
        turned.transform.SetPositionAndRotation(new Vector3(30f, -4f, 12f), Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f));
        turned.transform.localScale = new Vector3(1.5f, 2f, 0.5f);
        return [plain.transform, turned.transform];
    }

    /// <summary>
    /// Members stand 3 apart in X and 40 in Z, so a burst shown at another member's point is far
    /// outside the 0.001 tolerance. Member 2, for example, throws from (6, 2, 80).
    /// </summary>
    private static Vector3 PointOf(int member) => new(3f * member, 2f, 40f * member);

    [Fact]
    public void A_burst_kept_as_its_seed_shows_the_particles_an_effect_switched_on_in_its_place_would()
    {
        // The same frames in two hosts of one seed: in one, each member carries an effect of its own, switched on
        // when it throws; in the other, the members throw into one set of bursts. They throw in the middle of a
        // frame, as a crush does, from a component that updates before the bursts.
        ParticleSystem[] effects = new ParticleSystem[Throws.Length];
        var withEffects = Fixture.Host(h =>
        {
            // The callback reads `effects` only when a throw is due, so the array may be filled
            // further down.
            new GameObject(h, "thrower").AddComponent<Thrower>().act = frame => Throw(frame, i => effects[i].gameObject.SetActive(true));
            var parents = Parents(h);
            var look = Chips(GameObject.CreateTemplate(h, "chips")).gameObject;
            for (var i = 0; i < Throws.Length; i++)
            {
                var copy = h.World.Instantiate(look, parents[Throws[i].parent]);
                copy.transform.localPosition = PointOf(i);
                // Kept off until its throw. Nothing here calls Play, so switching the object on is
                // what starts the effect.
                copy.SetActive(false);
                effects[i] = copy.GetComponent<ParticleSystem>()!;
            }
        });

        SeededBursts bursts = null!;
        var withBursts = Fixture.Host(h =>
        {
            // The callback below captures this variable, not its value, so it sees the real
            // parents assigned after it. The first throw is due at frame count 2.
            Transform[] parents = [];
            new GameObject(h, "thrower").AddComponent<Thrower>().act = frame => Throw(frame, i =>
            {
                bursts.Emit(i, parents[Throws[i].parent], PointOf(i));
                // The repeated call must add nothing, since the particles are compared with those
                // of an effect that was switched on once.
                bursts.Emit(i, parents[Throws[i].parent], PointOf(i));
            });
            parents = Parents(h);
            bursts = new GameObject(h, "row").AddComponent<SeededBursts>();
            bursts.look = Chips(GameObject.CreateTemplate(h, "chips"));
        });
        // Makes room for the members before the first frame can throw.
        bursts.Reserve(Throws.Length);
        Assert.Equal(40, bursts.particlesPerBurst);

        var filled = new Particle[bursts.particlesPerBurst];
        var seen = new bool[Throws.Length];
        for (var frame = 0; frame < 60; frame++)
        {
            // Uneven frames, as a window's are.
            var seconds = 1f / 60f * (1f + (0.5f * MathF.Sin(frame)));
            // Both hosts get the same length of frame, which lets ages be compared exactly. The
            // factor swings between 0.5 and 1.5, giving frames of about 8 to 25 milliseconds.
            withEffects.RunFrame(seconds);
            withBursts.RunFrame(seconds);
            for (var i = 0; i < Throws.Length; i++)
            {
                // The two sides may hold their particles in different orders, so both are sorted
                // by values fixed at birth before being matched.
                var expected = effects[i].Particles.ToArray().OrderBy(p => p.lifetime).ThenBy(p => p.startSize).ToArray();
                // The array is reused for each member, so only the first `n` entries belong to
                // this one.
                var n = bursts.Fill(i, filled);
                var got = filled.AsSpan(0, n).ToArray().OrderBy(p => p.lifetime).ThenBy(p => p.startSize).ToArray();
                Assert.True(expected.Length == got.Length, $"frame {frame}, member {i}: {expected.Length} particles alive in the effect, {got.Length} in the burst");
                seen[i] |= n > 0;
                for (var k = 0; k < n; k++)
                {
                    // Age, size and colour must match exactly, while position and velocity get a
                    // tolerance of 0.001.
                    Assert.Equal(expected[k].age, got[k].age);
                    Assert.Equal(expected[k].startSize, got[k].startSize);
                    Assert.Equal(expected[k].startColor, got[k].startColor);
                    Assert.True(Vector3.Distance(expected[k].position, got[k].position) < 1e-3f, $"frame {frame}, member {i}: particle at {got[k].position}, the effect's at {expected[k].position}");
                    Assert.True(Vector3.Distance(expected[k].velocity, got[k].velocity) < 1e-3f, $"frame {frame}, member {i}: speed {got[k].velocity}, the effect's {expected[k].velocity}");
                }

                // The counts already match, so this requires a member with living particles to
                // report that it is flying. When `n` is 0 both sides are false whatever IsFlying
                // says, which leaves the end of a burst to the check after the loop.
                Assert.Equal(n > 0 || effects[i].particleCount > 0, bursts.IsFlying(i) && n > 0);
            }
        }

        // Guards against an empty pass: if no burst ever came out, all the comparisons above would
        // hold with zero particles.
        Assert.All(seen, Assert.True);
        // The last throw is at frame count 9 and chips live at most 0.7 seconds, about 42 frames,
        // so 60 frames outlast them all.
        Assert.All(Enumerable.Range(0, Throws.Length), i => Assert.False(bursts.IsFlying(i), $"member {i}'s burst is over"));
    }

    /// <summary>
    /// Calls back for each member due in this frame, in member order. Frame 5 has two, members 1
    /// and 2, under different parents.
    /// </summary>
    private static void Throw(long frame, Action<int> member)
    {
        for (var i = 0; i < Throws.Length; i++)
        {
            if (Throws[i].frame == frame)
            {
                member(i);
            }
        }
    }

    [Fact]
    public void A_burst_asked_for_while_time_stands_still_comes_out_once_time_runs_and_is_drawn_where_it_was_thrown()
    {
        SeededBursts bursts = null!;
        Transform point = null!;
        var host = Fixture.Host(h =>
        {
            bursts = new GameObject(h, "row").AddComponent<SeededBursts>();
            bursts.look = Chips(GameObject.CreateTemplate(h, "chips"));
            point = new GameObject(h, "point").transform;
            point.position = new Vector3(5f, 1f, 80f);
        });
        bursts.Reserve(3);
        bursts.Emit(1, point, new Vector3(0f, 2f, 0f));
        // Time stops after the request but before any frame has run, so the burst is still waiting
        // to come out.
        host.Time.timeScale = 0f;
        host.Step(3);
        Assert.False(bursts.IsFlying(1));

        host.Time.timeScale = 1f;
        host.Step();
        Assert.True(bursts.IsFlying(1));
        Assert.False(bursts.IsFlying(0) || bursts.IsFlying(2));
        // The point at (5, 1, 80) plus the offset (0, 2, 0).
        Assert.Equal(new Vector3(5f, 3f, 80f), bursts.PlaceOf(1));

        // The draw list holds one item for the burst, at its place, and none for the members that did not throw.
        var list = DrawList.For(host);
        list.Gather();
        var items = list.worldItems.ToArray().Where(d => d.kind == DrawItemKind.Burst).ToArray();
        Assert.Single(items);
        Assert.Same(bursts, items[0].bursts);
        Assert.Equal(1, items[0].burst);
        Assert.Equal(new Vector3(5f, 3f, 80f), items[0].world.Translation);
    }

    private sealed class Thrower : Component
    {
        public Action<long>? act;

        protected override void Update() => act?.Invoke(Time.frameCount);
    }
}
