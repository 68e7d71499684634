using System.Numerics;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Cloth;

/// <summary>
/// The simulation: each vertex keeps an offset from its skinned world position and the velocity of that
/// offset. A step integrates the offset under the accelerations, relaxes the edge and bending lengths toward
/// those of the skinned mesh, and limits every offset to the vertex's maximum distance.
/// </summary>
public sealed partial class Cloth
{
    /// <summary>The longest time one step integrates; a longer frame is taken as this long.</summary>
    public const float MaxStep = 1f / 30f;

    private const int Iterations = 2;

    private Mesh? boundSource;
    private MeshRenderer? renderer;
    private int count;
    private Vector3[] skin = [];
    private Vector3[] skinVelocity = [];
    private Vector3[] offset = [];
    private Vector3[] velocity = [];
    private Vector3[] start = [];
    private Vector3[] output = [];
    private int[] edges = [];
    private int[] bends = [];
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

        var local = SkinnedVertices();
        var toWorld = transform.localToWorldMatrix;
        var toLocal = Matrix4x4.Invert(toWorld, out var inv) ? inv : Matrix4x4.Identity;
        var scale = UnitScale(toWorld);
        if (restart || dt <= 0f)
        {
            Follow(local, toWorld, dt, restart);
            restart = false;
            Write(toLocal);
            return;
        }

        dt = MathF.Min(dt, MaxStep);
        var gravity = useGravity ? Host.Physics.gravity : Vector3.Zero;
        var keep = 1f - Math.Clamp(damping, 0f, 1f);
        for (var i = 0; i < count; i++)
        {
            var s = Vector3.Transform(local[i], toWorld);
            var w = (s - skin[i]) / dt;
            var objectAcceleration = (w - skinVelocity[i]) / dt;
            skin[i] = s;
            skinVelocity[i] = w;
            if (coefficientArray[i].maxDistance <= 0f)
            {
                offset[i] = Vector3.Zero;
                velocity[i] = Vector3.Zero;
                start[i] = Vector3.Zero;
                continue;
            }

            var a = gravity + externalAcceleration + Noise() - (worldAccelerationScale * objectAcceleration) - (worldVelocityScale * w);
            start[i] = offset[i];
            velocity[i] = (velocity[i] + (a * dt)) * keep;
            offset[i] += velocity[i] * dt;
        }

        var stretch = Math.Clamp(stretchingStiffness, 0f, 1f) * 0.5f;
        var bend = Math.Clamp(bendingStiffness, 0f, 1f) * 0.5f;
        for (var k = 0; k < Iterations; k++)
        {
            Relax(edges, stretch);
            Relax(bends, bend);
        }

        var inverse = 1f / dt;
        for (var i = 0; i < count; i++)
        {
            var limit = coefficientArray[i].maxDistance * scale;
            var o = offset[i];
            var len = o.Length();
            if (limit <= 0f)
            {
                o = Vector3.Zero;
            }
            else if (len > limit)
            {
                o *= limit / len;
            }

            offset[i] = o;
            velocity[i] = (o - start[i]) * inverse;
        }

        Write(toLocal);
    }

    /// <summary>Pulls each pair of vertices toward the distance their skinned positions have.</summary>
    private void Relax(int[] pairs, float k)
    {
        if (k <= 0f)
        {
            return;
        }

        for (var e = 0; e + 1 < pairs.Length; e += 2)
        {
            int a = pairs[e], b = pairs[e + 1];
            var wa = coefficientArray[a].maxDistance > 0f ? 1f : 0f;
            var wb = coefficientArray[b].maxDistance > 0f ? 1f : 0f;
            var sum = wa + wb;
            if (sum == 0f)
            {
                continue;
            }

            var rest = Vector3.Distance(skin[a], skin[b]);
            var d = skin[b] + offset[b] - skin[a] - offset[a];
            var len = d.Length();
            if (len < 1e-6f)
            {
                continue;
            }

            var c = d * ((len - rest) / len * k * 2f / sum);
            offset[a] += c * wa;
            offset[b] -= c * wb;
        }
    }

    /// <summary>Puts every vertex on its skinned position; a restart also forgets the skin's motion.</summary>
    private void Follow(ReadOnlySpan<Vector3> local, Matrix4x4 toWorld, float dt, bool fresh)
    {
        for (var i = 0; i < count; i++)
        {
            var s = Vector3.Transform(local[i], toWorld);
            skinVelocity[i] = fresh || dt <= 0f ? Vector3.Zero : (s - skin[i]) / dt;
            skin[i] = s;
            if (fresh)
            {
                offset[i] = Vector3.Zero;
                velocity[i] = Vector3.Zero;
            }
        }
    }

    private void Write(Matrix4x4 toLocal)
    {
        for (var i = 0; i < count; i++)
        {
            output[i] = Vector3.Transform(skin[i] + offset[i], toLocal);
        }

        drawn.RecalculateNormals();
        drawn.MarkChanged();
    }

    private ReadOnlySpan<Vector3> SkinnedVertices() =>
        renderer is SkinnedMeshRenderer smr && smr.SkinnedMesh() is { } m && m.vertices.Length == count ? m.vertices : boundSource!.vertices;

    /// <summary>A random vector within ±<see cref="randomAcceleration"/> (xorshift, the same every run).</summary>
    private Vector3 Noise()
    {
        if (randomAcceleration == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        return new Vector3(Signed() * randomAcceleration.X, Signed() * randomAcceleration.Y, Signed() * randomAcceleration.Z);
    }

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
