using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Physics;

/// <summary>
/// A body that lives in the screen plane (world X and Y). It is the <see cref="Rigidbody"/> on the same object
/// (added when there is none) held to its plane: it may not move along Z nor turn about X or Y, whatever
/// pushes it. Velocities and positions are read and written as 2-vectors; turning is about Z in degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private const RigidbodyConstraints PlaneLock =
        RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

    private Rigidbody? rb;

    /// <summary>The 3D body that carries this one.</summary>
    public Rigidbody body => rb ??= Attach();

    /// <summary>Velocity in the plane, world units per second.</summary>
    public Vector2 velocity
    {
        get
        {
            var v = body.velocity;
            return new Vector2(v.X, v.Y);
        }
        set => body.velocity = new Vector3(value, 0f);
    }

    /// <summary>Turning speed about Z in degrees per second.</summary>
    public float angularVelocity
    {
        get => body.angularVelocity.Z * Mathf.Rad2Deg;
        set => body.angularVelocity = new Vector3(0f, 0f, value * Mathf.Deg2Rad);
    }

    /// <summary>Position in the plane; Z stays where the body is.</summary>
    public Vector2 position
    {
        get
        {
            var p = body.position;
            return new Vector2(p.X, p.Y);
        }
        set => body.position = new Vector3(value, body.position.Z);
    }

    /// <summary>Turn about Z in degrees.</summary>
    public float rotation
    {
        get => Euler.FromQuaternion(body.rotation).Z;
        set => body.rotation = Euler.ToQuaternion(0f, 0f, value);
    }

    public bool isKinematic
    {
        get => body.isKinematic;
        set => body.isKinematic = value;
    }

    /// <summary>Pulled down the screen by the world's gravity.</summary>
    public bool useGravity
    {
        get => body.useGravity;
        set => body.useGravity = value;
    }

    public float mass
    {
        get => body.mass;
        set => body.mass = value;
    }

    /// <summary>Adds a force or an impulse in the plane.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) => body.AddForce(new Vector3(force, 0f), mode);

    protected override void Awake() => rb ??= Attach();

    private Rigidbody Attach()
    {
        var found = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        found.constraints |= PlaneLock;
        return found;
    }
}
