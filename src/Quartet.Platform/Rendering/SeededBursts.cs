using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// Bursts of particles thrown by the members of a crowd, one slot a member. A burst is the whole emission of
/// <see cref="look"/> at once from a point, after which its particles only fall. It is kept as its seed, its
/// place and its age instead of as particles: where each particle is follows from those, so a row of hundreds
/// that all throw at once carries no particle buffer at all. A burst asked for in a frame comes out in the next
/// frame's updates and takes its seed from the host's random numbers then, as an effect switched on in that
/// frame would, and its particles age and die exactly as that effect's would.
/// </summary>
public sealed class SeededBursts : Component
{
    private Slot[] slots = [];

    /// <summary>The effect whose settings every burst is thrown with; it never plays itself.</summary>
    public ParticleSystem? look { get; set; }

    /// <summary>The members that can throw a burst.</summary>
    public int slotCount => slots.Length;

    /// <summary>Particles in one burst: those of the look's bursts, up to its most particles alive.</summary>
    public int particlesPerBurst
    {
        get
        {
            if (look is null)
            {
                return 0;
            }

            var n = 0;
            var list = look.bursts;
            for (var i = 0; i < list.Count; i++)
            {
                n += list[i].count * Math.Max(1, list[i].cycles);
            }

            return Math.Min(n, Math.Max(0, look.maxParticles));
        }
    }

    /// <summary>Makes room for <paramref name="count"/> members, none of them thrown yet.</summary>
    public void Reserve(int count) => slots = new Slot[Math.Max(0, count)];

    /// <summary>
    /// Throws member <paramref name="slot"/>'s burst from <paramref name="point"/> in <paramref name="at"/>'s space,
    /// turned and scaled as <paramref name="at"/> stands now: where an effect on a child of <paramref name="at"/> at
    /// that point would throw it. A slot whose burst is already asked for or flying keeps it, as an effect already
    /// playing does when switched on again.
    /// </summary>
    public void Emit(int slot, Transform at, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(at);
        ref var s = ref slots[slot];
        if (s.state != SlotState.Idle)
        {
            return;
        }

        s.state = SlotState.Asked;
        s.askedFrame = Time.frameCount;
        s.position = at.TransformPoint(point);
        s.rotation = at.rotation;
        s.scale = at.lossyScale;
    }

    /// <summary>True while member <paramref name="slot"/>'s burst is out, from its first update until its last particle dies.</summary>
    public bool IsFlying(int slot) => slots[slot].state == SlotState.Flying;

    /// <summary>The height scale of the place member <paramref name="slot"/> threw from, which sizes its particles.</summary>
    public float ScaleOf(int slot) => slots[slot].scale.Y;

    /// <summary>Where member <paramref name="slot"/> threw from, in world space.</summary>
    public Vector3 PlaceOf(int slot) => slots[slot].position;

    /// <summary>
    /// Writes the live particles of member <paramref name="slot"/>'s burst into <paramref name="into"/> (at
    /// least <see cref="particlesPerBurst"/> long), positions in world space, in the order they were thrown;
    /// returns how many.
    /// </summary>
    public int Fill(int slot, Span<Particle> into)
    {
        ref readonly var s = ref slots[slot];
        if (s.state != SlotState.Flying || look is null)
        {
            return 0;
        }

        var n = particlesPerBurst;
        var random = new XorShiftRandom(s.seed);
        var fall = new Vector3(0f, -ParticleSystem.Gravity * look.gravityModifier, 0f);
        var written = 0;
        for (var i = 0; i < n; i++)
        {
            var p = look.NewParticle(ref random);
            if (s.age >= p.lifetime)
            {
                continue;
            }

            var start = s.position + Vector3.Transform(p.position * s.scale, s.rotation);
            var speed = Vector3.Transform(p.velocity, s.rotation);
            p.age = s.age;
            p.velocity = speed + (fall * s.age);
            p.position = start + (speed * s.age) + (fall * s.drop);
            into[written++] = p;
        }

        return written;
    }

    protected override void OnEnable() => RenderWorld.For(Host).Add(this);

    protected override void OnDisable() => Host.FindSystem<RenderWorld>()?.Remove(this);

    protected override void Update()
    {
        var seconds = Time.deltaTime;
        if (look is null || !(seconds > 0f))
        {
            return;
        }

        var frame = Time.frameCount;
        var longest = Math.Max(1e-3f, look.startLifetime.max);
        for (var i = 0; i < slots.Length; i++)
        {
            ref var s = ref slots[i];
            if (s.state == SlotState.Asked && s.askedFrame < frame)
            {
                s.state = SlotState.Flying;
                s.seed = Host.Random.Range(int.MinValue, int.MaxValue);
                s.age = 0f;
                s.drop = 0f;
            }

            if (s.state != SlotState.Flying)
            {
                continue;
            }

            // Each frame a particle speeds up by gravity, then moves at its new speed: after these frames it has
            // moved by its first speed times its age and by gravity times the sum of each frame's age times its
            // length. The age sums the frame times in the order each particle's own age would.
            s.age += seconds;
            s.drop += s.age * seconds;
            if (s.age >= longest)
            {
                s.state = SlotState.Idle;
            }
        }
    }

    private enum SlotState : byte
    {
        Idle,
        Asked,
        Flying,
    }

    private struct Slot
    {
        public SlotState state;
        public long askedFrame;
        public int seed;
        public float age;
        public float drop;
        public Vector3 position;
        public Quaternion rotation;
        public Vector3 scale;
    }
}
