using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// A particle effect simulated in scaled time: particles are emitted at a rate and in bursts over each
/// cycle of <see cref="duration"/> seconds, fly out from the object along <see cref="shapeDirection"/>
/// within a cone of <see cref="shapeAngle"/> degrees, fall with gravity and fade out with age.
/// Play, Pause and Stop reach the effects on child objects too unless told otherwise.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    internal const float Gravity = 9.81f;

    private Particle[] particles = [];
    [SerializeField]
    private int capacity = 1000;
    private const int BurstSlots = 4;

    private int alive;
    private bool playing;
    private bool paused;
    private bool emitting;
    private float cycleTime;
    private float delayLeft;
    private float rateDebt;
    /// <summary>Bursts fired so far this cycle, one slot a burst; made with room for a few when the effect is made.</summary>
    private int[] burstsDone = [];
    private XorShiftRandom rng;

    // The emission cone as last worked out, for the settings it was worked out for (NaN: not yet).
    private Vector3 coneDirection = new(float.NaN);
    private float coneAngle = float.NaN;
    private Quaternion coneTurn = Quaternion.Identity;
    private float coneCosMin = 1f;

    public float duration { get; set; } = 5f;

    public bool loop { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float startDelay { get; set; }

    public ParticleRange startLifetime { get; set; } = 5f;

    public ParticleRange startSpeed { get; set; } = 5f;

    public ParticleRange startSize { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>When set, each particle's start colour is picked between <see cref="startColor"/> and this.</summary>
    public Color? startColorMax { get; set; }

    /// <summary>Multiplies gravity (9.81 down) for the particles.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    public List<ParticleBurst> bursts { get; set; } = [];

    /// <summary>The main emission direction in the object's space.</summary>
    public Vector3 shapeDirection { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the emission cone around <see cref="shapeDirection"/> (180: every direction).</summary>
    public float shapeAngle { get; set; } = 25f;

    /// <summary>Particles start at random within this radius of the object.</summary>
    public float shapeRadius { get; set; }

    /// <summary>Size multiplier over normalised age; null keeps the start size.</summary>
    public AnimationCurve? sizeOverLifetime { get; set; }

    /// <summary>Colour multiplier over normalised age; null keeps the start colour.</summary>
    public Gradient? colorOverLifetime { get; set; }

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>
    /// The most particles alive at once. The buffer is made this size when this is set (for a copy of a
    /// template, when it is copied; otherwise when the effect wakes), so emitting never allocates.
    /// </summary>
    public int maxParticles
    {
        get => capacity;
        set
        {
            capacity = value;
            SizeBuffer();
        }
    }

    /// <summary>The image of each particle; a soft disc when null.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Emitting or with live particles, and not paused.</summary>
    public bool isPlaying => playing && !paused;

    public bool isPaused => paused;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && alive == 0;

    public bool isEmitting => playing && emitting;

    public int particleCount => alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles (positions in the simulation space).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Starts (or resumes after a pause) this effect and, by default, those on child objects.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static p => p.PlaySelf());
    }

    /// <summary>Freezes this effect (and children): particles stay where they are.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static p => p.paused = p.playing);

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static p => p.StopSelf());

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static p => p.alive = 0);

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!isLive)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the effect by <paramref name="seconds"/> (the per-frame step does this with the scaled frame time).</summary>
    public void Simulate(float seconds)
    {
        if (paused || !(seconds > 0f))
        {
            return;
        }

        if (playing && emitting)
        {
            Emission(seconds);
        }

        Age(seconds);
        if (playing && !emitting && alive == 0)
        {
            playing = false;
        }
    }

    protected override void Awake() => SizeBuffer();

    protected override void OnCopied(Component original) => SizeBuffer();

    /// <summary>Hands the particle buffer back, for the effects of the host's next scene.</summary>
    protected override void OnDestroy()
    {
        RecycledArrays<Particle>.For(Host).Give(particles);
        particles = [];
        alive = 0;
    }

    protected override void OnEnable()
    {
        RenderWorld.For(Host).Add(this);
        if (playOnAwake && !playing)
        {
            PlaySelf();
        }
    }

    protected override void OnDisable() => Host.FindSystem<RenderWorld>()?.Remove(this);

    protected override void Update() => Simulate(Time.deltaTime);

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }

        ForEachBelow(gameObject, action);
    }

    /// <summary>The effects on <paramref name="go"/> and every object below it, active or not, without making a list.</summary>
    private static void ForEachBelow(GameObject go, Action<ParticleSystem> action)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is ParticleSystem p && !p.destroyed)
            {
                action(p);
            }
        }

        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            ForEachBelow(t.GetChild(i).gameObject, action);
        }
    }

    /// <summary>
    /// Makes the particle buffer exactly <see cref="maxParticles"/> long, keeping the live particles that fit,
    /// and the burst counts long enough for the bursts, with room for <see cref="BurstSlots"/> at least, since
    /// builders add bursts after the effect is made and the first play must not make the counts.
    /// </summary>
    private void SizeBuffer()
    {
        if (burstsDone.Length < Math.Max(BurstSlots, bursts.Count))
        {
            burstsDone = new int[Math.Max(BurstSlots, bursts.Count)];
        }

        var cap = Math.Max(0, capacity);
        if (particles.Length == 0)
        {
            particles = RecycledArrays<Particle>.For(Host).Take(cap);
        }
        else if (particles.Length != cap)
        {
            Array.Resize(ref particles, cap);
            alive = Math.Min(alive, cap);
        }
    }

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            return;
        }

        if (playing && emitting)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleTime = 0f;
        delayLeft = startDelay;
        rateDebt = 0f;
        ResetBursts();
    }

    private void StopSelf()
    {
        emitting = false;
        paused = false;
        if (alive == 0)
        {
            playing = false;
        }
    }
}
