using System.Numerics;
using System.Runtime.CompilerServices;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>Emission and movement of the particles.</summary>
public sealed partial class ParticleSystem
{
    /// <summary>The current size and colour of a particle.</summary>
    public void Look(in Particle p, out float size, out Color color)
    {
        var t = p.normalizedAge;
        size = p.startSize * (sizeOverLifetime?.Evaluate(t) ?? 1f);
        color = colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(t);
    }

    /// <summary>The particle's world position.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        simulationSpace == ParticleSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    /// <summary>
    /// Splits the step at cycle ends, so a long step emits in each cycle it covers. With a 5 s
    /// cycle at 4.9 s, a 0.3 s step spends 0.1 s finishing it and 0.2 s in the next.
    /// </summary>
    private void Emission(float seconds)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f)
            {
                return;
            }

            // Only the overshoot is left for emitting: 0.1 s of delay and a 0.25 s step leave 0.15
            // s.
            seconds = -delayLeft;
        }

        // The floor keeps a zero duration from giving steps of zero length, with which a looping
        // effect would never leave the loop.
        var cycle = Math.Max(1e-3f, duration);
        while (seconds > 0f)
        {
            var step = Math.Min(seconds, cycle - cycleTime);
            cycleTime += step;
            seconds -= step;
            rateDebt += rateOverTime * step;
            // Only whole particles spawn and the fraction is carried over: 10 a second for 0.25 s
            // gives 2.5, so 2 now and 0.5 kept.
            var n = (int)rateDebt;
            rateDebt -= n;
            for (var i = 0; i < n; i++)
            {
                Spawn();
            }

            FireBursts(cycleTime);
            if (cycleTime < cycle)
            {
                break;
            }

            if (!loop)
            {
                // Simulate keeps playing set until the last live particle has died.
                emitting = false;
                break;
            }

            cycleTime = 0f;
            ResetBursts();
        }
    }

    private void FireBursts(float to)
    {
        if (burstsDone.Length < bursts.Count)
        {
            burstsDone = new int[bursts.Count];
        }

        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            var cycles = Math.Max(1, b.cycles);
            while (burstsDone[i] < cycles)
            {
                // The count of shots already fired gives the next due time. Time 0.5, interval 0.2
                // and 3 cycles fall due at 0.5, 0.7 and 0.9, so reaching 0.75 fires two.
                var at = b.time + (burstsDone[i] * Math.Max(0f, b.interval));
                if (at > to)
                {
                    break;
                }

                burstsDone[i]++;
                Emit(b.count);
            }
        }
    }

    private void ResetBursts()
    {
        if (burstsDone.Length < bursts.Count)
        {
            burstsDone = new int[bursts.Count];
        }

        Array.Clear(burstsDone);
    }

    private void Spawn()
    {
        var cap = Math.Max(0, maxParticles);
        if (alive >= cap)
        {
            return;
        }

        if (particles.Length < cap)
        {
            // Only an effect driven before it woke lands here; a woken one has its buffer.
            SizeBuffer();
        }

        if (!rng.isSeeded)
        {
            rng = new XorShiftRandom(Host.Random.Range(int.MinValue, int.MaxValue));
        }

        var p = NewParticle(ref rng);
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.position = transform.TransformPoint(p.position);
            p.velocity = transform.TransformDirection(p.velocity);
        }

        particles[alive++] = p;
    }

    /// <summary>A new particle at age 0, in the emitter's own space, drawn from <paramref name="r"/> in the order emission draws it.</summary>
    internal Particle NewParticle(ref XorShiftRandom r)
    {
        var dir = ConeDirection(ref r);
        var offset = shapeRadius > 0f ? RandomInSphere(ref r) * shapeRadius : Vector3.Zero;
        var speed = Pick(ref r, startSpeed);
        return new Particle
        {
            position = offset,
            velocity = dir * speed,
            age = 0f,
            lifetime = Math.Max(1e-3f, Pick(ref r, startLifetime)),
            startSize = Pick(ref r, startSize),
            startColor = startColorMax is { } max ? Color.Lerp(startColor, max, r.value) : startColor,
        };
    }

    private void Age(float seconds)
    {
        // Worked out by a call kept out of line: a copy assigned on two paths went through memory on every particle.
        var g = StepGravity(seconds);

        // One pass over a span of the live ones, the count kept in a local: the dead swap in from the end.
        var live = particles.AsSpan(0, alive);
        var n = live.Length;
        for (var i = 0; i < n;)
        {
            ref var p = ref live[i];
            var age = p.age + seconds;
            if (age >= p.lifetime)
            {
                p = live[--n];
                continue;
            }

            p.age = age;
            var v = p.velocity + g;
            p.velocity = v;
            p.position += v * seconds;
            i++;
        }

        alive = n;
    }

    /// <summary>The speed gravity adds in <paramref name="seconds"/>, in the simulation space.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Vector3 StepGravity(float seconds)
    {
        var g = new Vector3(0f, -Gravity * gravityModifier * seconds, 0f);
        return simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f ? transform.InverseTransformDirection(g) : g;
    }

    private static float Pick(ref XorShiftRandom r, ParticleRange range) => range.min == range.max ? range.min : r.Range(range.min, range.max);

    private Vector3 ConeDirection(ref XorShiftRandom random)
    {
        // The cone's turn and width follow its settings, which rarely change: worked out once for a burst of many.
        if (shapeDirection != coneDirection || shapeAngle != coneAngle)
        {
            var axis = Vectors.Normalized(shapeDirection);
            if (axis == Vector3.Zero)
            {
                axis = Vector3.UnitY;
            }

            coneDirection = shapeDirection;
            coneAngle = shapeAngle;
            coneTurn = FromZ(axis);
            coneCosMin = MathF.Cos(Math.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad);
        }

        var cosMin = coneCosMin;
        var z = cosMin + ((1f - cosMin) * random.value);
        var phi = random.value * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        return Vector3.Transform(local, coneTurn);
    }

    /// <summary>The shortest rotation that turns +Z onto <paramref name="axis"/> (a unit vector).</summary>
    private static Quaternion FromZ(Vector3 axis)
    {
        var cos = axis.Z;
        // Close to +Z or -Z the cross product below shrinks towards zero and gives no usable axis,
        // so both ends are handled apart.
        if (cos > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (cos < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, axis)), MathF.Acos(cos));
    }

    private static Vector3 RandomInSphere(ref XorShiftRandom r)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }

        return Vector3.Zero;
    }
}
