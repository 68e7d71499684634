using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// A shape to draw: one of the built-in primitives, or vertex, normal and triangle-index arrays that code
/// may rewrite every frame. After changing the arrays call <see cref="MarkChanged"/> so the backend uploads
/// them again. Meshes are assets: renderers that share one draw the same shape.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh[] Shapes = [.. Enum.GetValues<PrimitiveType>().Select(static t => new Mesh(t))];

    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private int[] triangleArray = [];
    private Bounds localBounds;
    private bool boundsStale;

    /// <summary>An empty mesh to be filled by code.</summary>
    public Mesh()
    {
    }

    private Mesh(PrimitiveType type)
    {
        name = type.ToString();
        primitive = type;
        localBounds = PrimitiveBounds(type);
    }

    /// <summary>The mesh's name; a built-in shape's is its shape's and cannot be changed.</summary>
    public string name
    {
        get;
        set
        {
            RequireEditable();
            field = value;
        }
    } = "Mesh";

    /// <summary>The built-in shape this mesh stands for, or null for a mesh built by code.</summary>
    public PrimitiveType? primitive { get; }

    /// <summary>Goes up by one on every change; the backend re-uploads when it differs from what it has.</summary>
    public int version { get; private set; }

    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            RequireEditable();
            vertexArray = value;
            MarkChanged();
        }
    }

    /// <summary>One normal per vertex; when left empty the backend computes flat-ish normals from the triangles.</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            RequireEditable();
            normalArray = value;
            MarkChanged();
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            RequireEditable();
            uvArray = value;
            MarkChanged();
        }
    }

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front in the left-handed world.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            RequireEditable();
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"triangle indices come in threes, got {value.Length}", nameof(value));
            }

            triangleArray = value;
            MarkChanged();
        }
    }

    public int vertexCount => primitive is null ? vertexArray.Length : 0;

    /// <summary>The box around the vertices in the mesh's own space, worked out again when asked for after a change.</summary>
    public Bounds bounds
    {
        get
        {
            if (boundsStale)
            {
                RecalculateBounds();
            }

            return localBounds;
        }
    }

    /// <summary>
    /// The mesh of a built-in shape: one instance a shape, shared by every renderer that shows it (nothing can
    /// edit it), so that a level of a few hundred shape parts does not make a mesh for each.
    /// </summary>
    public static Mesh Primitive(PrimitiveType type) => Shapes[(int)type];

    /// <summary>
    /// Records that the arrays (or their contents) changed. The bounds follow when next asked for: a mesh that
    /// code rewrites every frame (a cloth, a skinned pose) pays for them only in frames that look at them.
    /// </summary>
    public void MarkChanged()
    {
        // A built-in shape never changes (it is shared by every renderer of the shape, in every host).
        if (primitive is not null)
        {
            return;
        }

        version++;
        boundsStale = true;
    }

    public void RecalculateBounds()
    {
        boundsStale = false;
        if (primitive is not null)
        {
            return;
        }

        if (vertexArray.Length == 0)
        {
            localBounds = default;
            return;
        }

        var lo = vertexArray[0];
        var hi = lo;
        for (var i = 1; i < vertexArray.Length; i++)
        {
            lo = Vector3.Min(lo, vertexArray[i]);
            hi = Vector3.Max(hi, vertexArray[i]);
        }

        localBounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of the face normals of its triangles.</summary>
    public void RecalculateNormals()
    {
        RequireEditable();
        if (normalArray.Length != vertexArray.Length)
        {
            normalArray = new Vector3[vertexArray.Length];
        }
        else
        {
            Array.Clear(normalArray);
        }

        for (var i = 0; i + 2 < triangleArray.Length; i += 3)
        {
            int a = triangleArray[i], b = triangleArray[i + 1], c = triangleArray[i + 2];
            if ((uint)a >= (uint)vertexArray.Length || (uint)b >= (uint)vertexArray.Length || (uint)c >= (uint)vertexArray.Length)
            {
                continue;
            }

            // Clockwise triangles in a left-handed world face the side where (b-a)x(c-a) points.
            var n = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            normalArray[a] += n;
            normalArray[b] += n;
            normalArray[c] += n;
        }

        for (var i = 0; i < normalArray.Length; i++)
        {
            normalArray[i] = Vectors.Normalized(normalArray[i]);
        }

        version++;
    }

    private static Bounds PrimitiveBounds(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube or PrimitiveType.Sphere => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Bounds(Vector3.Zero, new Vector3(1, 2, 1)),
        PrimitiveType.Plane => new Bounds(Vector3.Zero, new Vector3(10, 0, 10)),
        _ => new Bounds(Vector3.Zero, new Vector3(1, 1, 0)),
    };

    private void RequireEditable()
    {
        if (primitive is not null)
        {
            throw new InvalidOperationException($"the built-in {primitive} mesh cannot be edited; make a new Mesh instead");
        }
    }
}
