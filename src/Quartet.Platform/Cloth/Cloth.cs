using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Cloth;

/// <summary>
/// A cloth laid over the mesh of the renderer on the same object (a skinned mesh follows its bones first).
/// Every vertex follows its skinned position and may swing away from it by at most its coefficient's
/// maximum distance, pulled by gravity, by the object's own motion (scaled by
/// <see cref="worldVelocityScale"/> and <see cref="worldAccelerationScale"/>), by a random acceleration and
/// held together by the stretching and bending stiffness along the mesh's edges. The renderer then draws the
/// cloth's mesh, which changes every frame. Switching the cloth off and on starts it again from the skinned
/// pose. One step runs after the animators, each frame in which a camera can see the cloth; it allocates nothing.
/// </summary>
public sealed partial class Cloth : Behaviour
{
    [SerializeField]
    private ClothSkinningCoefficient[] coefficientArray = [];

    /// <summary>How strongly edges keep their skinned length, 0..1.</summary>
    public float stretchingStiffness = 1f;

    /// <summary>How strongly the mesh resists folding across its edges, 0..1.</summary>
    public float bendingStiffness;

    /// <summary>How much the air of the object's own motion pushes the cloth back against it.</summary>
    public float worldVelocityScale = 0.5f;

    /// <summary>How much of the object's acceleration the cloth feels as inertia, lagging behind a start or a turn.</summary>
    public float worldAccelerationScale = 1f;

    /// <summary>A random acceleration per vertex and frame, up to this much along each world axis.</summary>
    public Vector3 randomAcceleration;

    /// <summary>A constant acceleration in world axes, such as wind.</summary>
    public Vector3 externalAcceleration;

    /// <summary>Share of the cloth's own swinging lost per step, 0..1.</summary>
    public float damping = 0.1f;

    /// <summary>Whether the physics gravity pulls the cloth.</summary>
    public bool useGravity = true;

    /// <summary>
    /// The per-vertex coefficients in vertex order, read and written as whole arrays: reading gives a copy,
    /// writing copies the given array in (it must hold one entry per vertex once the mesh is known).
    /// </summary>
    public ClothSkinningCoefficient[] coefficients
    {
        get
        {
            Bind();
            return (ClothSkinningCoefficient[])coefficientArray.Clone();
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var vertices = Bind() ? count : SourceVertexCount();
            if (vertices > 0 && value.Length != vertices)
            {
                throw new ArgumentException($"the cloth has {vertices} vertices, got {value.Length} coefficients", nameof(value));
            }

            if (coefficientArray.Length != value.Length)
            {
                coefficientArray = new ClothSkinningCoefficient[value.Length];
            }

            value.AsSpan().CopyTo(coefficientArray);
            CoefficientsChanged();
        }
    }

    /// <summary>The vertices as the cloth has placed them, in the object's own space.</summary>
    public ReadOnlySpan<Vector3> vertices => Bind() ? output : [];

    /// <summary>The mesh the renderer draws while the cloth is on; its normals are brought up to date when it is asked for.</summary>
    public Mesh? mesh
    {
        get
        {
            if (!Bind())
            {
                return null;
            }

            if (normalsStale)
            {
                normalsStale = false;
                drawn.RecalculateNormals();
            }

            return drawn;
        }
    }

    /// <summary>Vertex count of the mesh the cloth lies on, or 0 while there is none.</summary>
    public int vertexCount => Bind() ? count : 0;

    /// <summary>Copies the coefficients into <paramref name="into"/> (one per vertex) without making a new array; returns how many.</summary>
    public int GetCoefficients(Span<ClothSkinningCoefficient> into)
    {
        Bind();
        var n = Math.Min(into.Length, coefficientArray.Length);
        coefficientArray.AsSpan(0, n).CopyTo(into);
        return n;
    }

    protected override void OnEnable()
    {
        restart = true;
        if (GetComponent<MeshRenderer>() is { } r)
        {
            r.cloth = this;
        }
    }

    protected override void OnDisable()
    {
        if (GetComponent<MeshRenderer>() is { } r && r.cloth == this)
        {
            r.cloth = null;
        }
    }

    protected override void LateUpdate()
    {
        if (InSight())
        {
            Step(Time.deltaTime);
        }
    }
}
