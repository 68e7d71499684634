using System.Numerics;
using System.Runtime.CompilerServices;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Cloth;

/// <summary>
/// The simulation: each free vertex (maximum distance above 0) keeps an offset from its skinned world
/// position and the velocity of that offset. A step integrates the offsets under the accelerations, relaxes
/// the edge and bending lengths toward those of the skinned mesh, and limits every offset to the vertex's
/// maximum distance. Pinned vertices simply take their skinned place, so the work follows the free ones.
/// </summary>
public sealed partial class Cloth
{
    /// <summary>The longest time one step integrates; a longer frame is taken as this long.</summary>
    public const float MaxStep = 1f / 30f;

    private const int Iterations = 1;

    private Mesh? boundSource;
    private MeshRenderer? renderer;
    private int count;
    private Vector3[] skin = [];
    private Vector3[] skinVelocity = [];
    private Vector3[] offset = [];
    private Vector3[] velocity = [];
    private Vector3[] start = [];
    // Four floats a place: whole 16-byte loads and stores, so relaxing pairs that share a vertex forwards
    // each store straight to the next load.
    private Vector4[] place = [];
    private Vector3[] output = [];
    private int[] edges = [];
    private int[] bends = [];
    private int[] free = [];
    private int freeCount;
    private int[] boundary = [];
    private int boundaryCount;
    private bool[] marked = [];
    private ClothPair[] freeEdges = [];
    private int freeEdgeCount;
    private ClothPair[] freeBends = [];
    private ClothPair[] dealt = [];
    private int freeBendCount;
    private bool freeStale = true;
    private bool normalsStale = true;
    private Mesh drawn = new() { name = "Cloth" };
    private bool restart = true;
    private uint noise = 0x9E3779B9u;

    /// <summary>Moves the cloth on by <paramref name="dt"/> seconds: what the frame's late update does.</summary>
    public void Step(float dt)
    {
        if (!Bind())
        {
            return;
        }

        if (freeStale)
        {
            FindFree();
        }

        var local = SkinnedVertices();
        var toWorld = transform.localToWorldMatrix;
        var toLocal = new PointTransform(Matrix4x4.Invert(toWorld, out var inv) ? inv : Matrix4x4.Identity);
        var world = new PointTransform(toWorld);

        // Pinned vertices lie on the skin; only the free ones go through the world and back.
        local.CopyTo(output);
        if (restart || resume || dt <= 0f)
        {
            Follow(local, world, resume ? 0f : dt, restart);
            restart = false;
            resume = false;
            Write(toLocal);
            return;
        }

        dt = MathF.Min(dt, MaxStep);
        var inverse = 1f / dt;
        var gravity = useGravity ? Host.Physics.gravity : Vector3.Zero;
        var keep = 1f - Math.Clamp(damping, 0f, 1f);
        for (var k = 0; k < freeCount; k++)
        {
            var i = free[k];
            var s = world.Apply(local[i]);
            var w = (s - skin[i]) * inverse;
            var objectAcceleration = (w - skinVelocity[i]) * inverse;
            skin[i] = s;
            skinVelocity[i] = w;
            var a = gravity + externalAcceleration + Noise() - (worldAccelerationScale * objectAcceleration) - (worldVelocityScale * w);
            start[i] = offset[i];
            velocity[i] = (velocity[i] + (a * dt)) * keep;
            offset[i] += velocity[i] * dt;
            place[i] = new Vector4(s + offset[i], 0f);
        }

        // The pinned ends of the free pairs need their world places too.
        for (var k = 0; k < boundaryCount; k++)
        {
            var i = boundary[k];
            skin[i] = world.Apply(local[i]);
            place[i] = new Vector4(skin[i], 0f);
        }

        var stretch = Math.Clamp(stretchingStiffness, 0f, 1f) * 0.5f;
        var bend = Math.Clamp(bendingStiffness, 0f, 1f) * 0.5f;
        if (stretch > 0f)
        {
            Rest(freeEdges, freeEdgeCount);
            for (var k = 0; k < Iterations; k++)
            {
                Relax(freeEdges, freeEdgeCount, stretch);
            }
        }

        if (bend > 0f)
        {
            Rest(freeBends, freeBendCount);
            Relax(freeBends, freeBendCount, bend);
        }

        var scale = UnitScale(toWorld);
        for (var k = 0; k < freeCount; k++)
        {
            var i = free[k];
            var limit = coefficientArray[i].maxDistance * scale;
            var o = place[i].AsVector3() - skin[i];
            var len = o.Length();
            if (len > limit)
            {
                o *= limit / len;
            }

            offset[i] = o;
            velocity[i] = (o - start[i]) * inverse;
        }

        Write(toLocal);
    }

    /// <summary>Marks the free vertices and the edges that touch them to be found again (the coefficients changed).</summary>
    private void CoefficientsChanged() => freeStale = true;

    private void FindFree()
    {
        freeStale = false;
        freeCount = 0;
        reach = 0f;
        for (var i = 0; i < count; i++)
        {
            marked[i] = false;
            if (coefficientArray[i].maxDistance > 0f)
            {
                free[freeCount++] = i;
                reach = MathF.Max(reach, coefficientArray[i].maxDistance);
            }
            else
            {
                offset[i] = Vector3.Zero;
                velocity[i] = Vector3.Zero;
            }
        }

        boundaryCount = 0;
        freeEdgeCount = Touching(edges, freeEdges);
        freeBendCount = Touching(bends, freeBends);
        Interleave(freeEdges, freeEdgeCount);
        Interleave(freeBends, freeBendCount);
    }

    /// <summary>
    /// Deals the first <paramref name="n"/> pairs out from four runs of the list in turn. Pairs next to each other in the mesh share
    /// vertices, so relaxing them in mesh order waits on each correction before the next; pairs from four far parts of
    /// the list seldom share one, and the processor works on several at once.
    /// </summary>
    private void Interleave(ClothPair[] pairs, int n)
    {
        const int Runs = 4;
        var run = (n + Runs - 1) / Runs;
        var k = 0;
        for (var i = 0; i < run; i++)
        {
            for (var r = i; r < n; r += run)
            {
                dealt[k++] = pairs[r];
            }
        }

        dealt.AsSpan(0, n).CopyTo(pairs);
    }

    /// <summary>
    /// Copies the pairs of <paramref name="pairs"/> with at least one free end into <paramref name="into"/>,
    /// with the weight of each end (0 for a pinned one), and notes their pinned ends; returns how many.
    /// </summary>
    private int Touching(int[] pairs, ClothPair[] into)
    {
        var n = 0;
        for (var e = 0; e + 1 < pairs.Length; e += 2)
        {
            int a = pairs[e], b = pairs[e + 1];
            var wa = coefficientArray[a].maxDistance > 0f ? 1f : 0f;
            var wb = coefficientArray[b].maxDistance > 0f ? 1f : 0f;
            if (wa + wb == 0f)
            {
                continue;
            }

            into[n++] = new ClothPair(a, b, wa / (wa + wb), wb / (wa + wb));
            Boundary(a, wa);
            Boundary(b, wb);
        }

        return n;
    }

    private void Boundary(int i, float weight)
    {
        if (weight == 0f && !marked[i])
        {
            marked[i] = true;
            boundary[boundaryCount++] = i;
        }
    }

    /// <summary>The squared skinned length of every pair this frame: what relaxing pulls toward.</summary>
    private void Rest(ClothPair[] pairs, int n)
    {
        for (var e = 0; e < n; e++)
        {
            pairs[e].rest2 = Vector3.DistanceSquared(skin[pairs[e].a], skin[pairs[e].b]);
        }
    }

    /// <summary>Pulls each pair of vertices toward its skinned length, on their places this step; pinned ends stay.</summary>
    private void Relax(ClothPair[] pairs, int n, float k)
    {
        var at = place.AsSpan();
        var list = pairs.AsSpan(0, n);
        var twice = k * 2f;
        for (var e = 0; e < list.Length; e++)
        {
            ref readonly var p = ref list[e];
            ref var pa = ref at[p.a];
            ref var pb = ref at[p.b];

            // (l² − r²) / (l² + r²) is (l − r) / l near the rest length, without a square root.
            var d = pb - pa;
            var len2 = Vector4.Dot(d, d);
            var sum = len2 + p.rest2;
            if (sum < 1e-12f)
            {
                continue;
            }

            var c = d * ((len2 - p.rest2) / sum * twice);
            pa += c * p.wa;
            pb -= c * p.wb;
        }
    }

    /// <summary>Puts every vertex on its skinned position; a restart also forgets the skin's motion.</summary>
    private void Follow(ReadOnlySpan<Vector3> local, in PointTransform toWorld, float dt, bool fresh)
    {
        for (var i = 0; i < count; i++)
        {
            var s = toWorld.Apply(local[i]);
            skinVelocity[i] = fresh || dt <= 0f ? Vector3.Zero : (s - skin[i]) / dt;
            skin[i] = s;
            if (fresh)
            {
                offset[i] = Vector3.Zero;
                velocity[i] = Vector3.Zero;
            }
        }
    }

    /// <summary>The free vertices' places back in the object's own space (the pinned ones are already there).</summary>
    private void Write(in PointTransform toLocal)
    {
        for (var k = 0; k < freeCount; k++)
        {
            var i = free[k];
            output[i] = toLocal.Apply(skin[i] + offset[i]);
        }

        normalsStale = true;
        drawn.MarkChanged();
    }

    private ReadOnlySpan<Vector3> SkinnedVertices() =>
        renderer is SkinnedMeshRenderer smr && smr.SkinnedPositions() is { Length: > 0 } p && p.Length == count ? p : boundSource!.vertices;

    /// <summary>A random vector within ±<see cref="randomAcceleration"/> (xorshift, the same every run).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector3 Noise()
    {
        if (randomAcceleration == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        return new Vector3(Signed() * randomAcceleration.X, Signed() * randomAcceleration.Y, Signed() * randomAcceleration.Z);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Signed()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return ((noise & 0xFFFFFF) / 8388608f) - 1f;
    }

    private static float UnitScale(Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).Length();
        var y = new Vector3(m.M21, m.M22, m.M23).Length();
        var z = new Vector3(m.M31, m.M32, m.M33).Length();
        return (x + y + z) / 3f;
    }
}
