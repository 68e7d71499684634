/*
 * Generates vertices, normals, texture coordinates and triangle indices for the built-in shapes.
 * Build picks the segment and ring counts for the detail level, hands a fresh Builder to one shape
 * method and copies the lists out with Finish. Shape methods add vertices first and then refer to
 * them by index. They need not care about winding, since Builder.Triangle turns each triangle to
 * agree with its vertex normals, which therefore have to point outwards.
 */
using System.Numerics;

namespace Quartet.Platform.Rendering;

/// <summary>
/// The vertices of the built-in shapes, for backends to upload: cube 1 across, sphere 1 across, cylinder
/// and capsule 1 across and 2 tall, plane 10 × 10 facing +Y, quad 1 × 1 facing −Z. Triangles wind
/// clockwise seen from outside, as every mesh of the left-handed world does.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>The levels of detail of round shapes: 0 the finest, for shapes large on screen.</summary>
    public const int DetailLevels = 3;

    /// <summary>
    /// One entry per level, so the length must match DetailLevels. Ring counts are even because
    /// Capsule needs a ring exactly on the equator, at rings / 2.
    /// </summary>
    private static readonly (int segments, int rings)[] Detail = [(24, 16), (16, 10), (12, 6)];

    /// <summary>Builds the shape at a level of detail (0 finest; only round shapes differ).</summary>
    public static void Build(PrimitiveType type, int detail, out Vector3[] vertices, out Vector3[] normals, out Vector2[] uv, out int[] triangles)
    {
        // Levels out of range take the nearest one: -1 gives 0 and 7 gives 2.
        var (segments, rings) = Detail[Math.Clamp(detail, 0, DetailLevels - 1)];
        var b = new Builder(segments, rings);
        switch (type)
        {
            case PrimitiveType.Cube:
                Box(b);
                break;
            case PrimitiveType.Sphere:
                Capsule(b, 0.5f, 0f);
                break;
            case PrimitiveType.Capsule:
                // A radius of 0.5 and a straight half of 0.5 reach 1 up and 1 down, hence 2 tall.
                Capsule(b, 0.5f, 0.5f);
                break;
            case PrimitiveType.Cylinder:
                Cylinder(b);
                break;
            case PrimitiveType.Plane:
                Face(b, new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vector3.UnitY);
                break;
            default:
                Face(b, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
                break;
        }

        b.Finish(out vertices, out normals, out uv, out triangles);
    }

    /// <summary>
    /// Each face has its own four corners, 24 in all, because a shared corner could hold only one
    /// normal and the edges would look rounded. The first edge vector points right as seen from
    /// outside, so a texture is not mirrored.
    /// </summary>
    private static void Box(Builder b)
    {
        Face(b, new Vector3(0, 0, -0.5f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        Face(b, new Vector3(0, 0, 0.5f), -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(b, new Vector3(0.5f, 0, 0), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        Face(b, new Vector3(-0.5f, 0, 0), -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
        Face(b, new Vector3(0, 0.5f, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(b, new Vector3(0, -0.5f, 0), Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY);
    }

    /// <summary>A flat rectangle centred on <paramref name="centre"/> spanning the two edge vectors.</summary>
    private static void Face(Builder b, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        // Vertices are appended, so the other three corners follow i directly. They go round the
        // rectangle, as Quad expects.
        var i = b.Vertex(centre - (u * 0.5f) - (v * 0.5f), normal, new Vector2(0, 0));
        b.Vertex(centre + (u * 0.5f) - (v * 0.5f), normal, new Vector2(1, 0));
        b.Vertex(centre + (u * 0.5f) + (v * 0.5f), normal, new Vector2(1, 1));
        b.Vertex(centre - (u * 0.5f) + (v * 0.5f), normal, new Vector2(0, 1));
        b.Quad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>Two hemispheres of <paramref name="r"/> joined by a straight part of half-height <paramref name="halfStraight"/> (0: a sphere).</summary>
    private static void Capsule(Builder b, float r, float halfStraight)
    {
        var segments = b.segments;
        var rings = b.rings;
        // A capsule has the equator twice, once for each hemisphere, and the band between the two
        // copies is the straight wall. With 16 rings, row 8 is the equator moved up and row 9
        // repeats it moved down, where k is 8 again.
        var rows = rings + (halfStraight > 0 ? 1 : 0);
        var start = b.count;
        for (var ring = 0; ring <= rows; ring++)
        {
            // Upper hemisphere rings first, then (for a capsule) the same latitude again lower down.
            var upper = ring <= rings / 2;
            var k = halfStraight > 0 && !upper ? ring - 1 : ring;
            var phi = MathF.PI * k / rings;
            var y = MathF.Cos(phi) * r;
            var rr = MathF.Sin(phi) * r;
            var shift = halfStraight > 0 ? (upper ? halfStraight : -halfStraight) : 0f;
            // The last vertex repeats the position of the first so that the texture can run up to
            // 1 there; 24 segments need 25 vertices a row.
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(new Vector3(MathF.Cos(theta) * rr, y + shift, MathF.Sin(theta) * rr), n, new Vector2(s / (float)segments, 1f - (ring / (float)rows)));
            }
        }

        for (var ring = 0; ring < rows; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                // Rows are segments + 1 vertices long, so c lies one row below a. At the poles one
                // edge of the quad shrinks to a point, and Triangle drops the empty half.
                var a = start + (ring * (segments + 1)) + s;
                var c = a + segments + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        }
    }

    private static void Cylinder(Builder b)
    {
        var segments = b.segments;
        var start = b.count;
        // Wall vertices come in pairs, the top one at an even offset and the bottom one at the odd
        // offset after it, so the next pair is at a + 2.
        for (var s = 0; s <= segments; s++)
        {
            var theta = MathF.Tau * s / segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            b.Vertex(new Vector3(n.X * 0.5f, 1f, n.Z * 0.5f), n, new Vector2(s / (float)segments, 1));
            b.Vertex(new Vector3(n.X * 0.5f, -1f, n.Z * 0.5f), n, new Vector2(s / (float)segments, 0));
        }

        for (var s = 0; s < segments; s++)
        {
            var a = start + (s * 2);
            b.Quad(a, a + 2, a + 3, a + 1);
        }

        // The caps get rim vertices of their own with vertical normals, which keeps the edge to
        // the wall sharp.
        foreach (var y in new[] { 1f, -1f })
        {
            var n = new Vector3(0, y, 0);
            var centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                b.Vertex(new Vector3(MathF.Cos(theta) * 0.5f, y, MathF.Sin(theta) * 0.5f), n, new Vector2(0.5f + (MathF.Cos(theta) * 0.5f), 0.5f + (MathF.Sin(theta) * 0.5f)));
            }

            for (var s = 0; s < segments; s++)
            {
                // The same index order serves both caps; Triangle reverses it where the normal
                // calls for it.
                b.Triangle(centre, centre + 1 + s, centre + 2 + s);
            }
        }
    }

    /// <summary>
    /// Collects one shape. The lists v, n and t run in parallel, so an index in tri refers to the
    /// same vertex in all three.
    /// </summary>
    private sealed class Builder(int segments, int rings)
    {
        public readonly int segments = segments;
        public readonly int rings = rings;

        private readonly List<Vector3> v = [];
        private readonly List<Vector3> n = [];
        private readonly List<Vector2> t = [];
        private readonly List<int> tri = [];

        public int count => v.Count;

        /// <summary>
        /// Returns the index of the new vertex. The normal must not be zero, as normalising that
        /// gives NaN.
        /// </summary>
        public int Vertex(Vector3 p, Vector3 normal, Vector2 uv)
        {
            v.Add(p);
            n.Add(Vector3.Normalize(normal));
            t.Add(uv);
            return v.Count - 1;
        }

        /// <summary>
        /// Corners must be given in order round the edge, in either direction, because the split
        /// runs along the diagonal from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Adds a triangle, turned if needed so that it winds clockwise seen from the side its normals face.</summary>
        public void Triangle(int a, int b, int c)
        {
            // The length of this vector is twice the area; triangles where it is below about 1e-6
            // are left out, having no reliable direction.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-12f)
            {
                return;
            }

            // In the front face of the box the first three corners give a cross product along +Z
            // while the normals point to -Z, so the dot product is -3 and b and c change places.
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f)
            {
                (b, c) = (c, b);
            }

            tri.Add(a);
            tri.Add(b);
            tri.Add(c);
        }

        public void Finish(out Vector3[] vertices, out Vector3[] normals, out Vector2[] uv, out int[] triangles)
        {
            vertices = [.. v];
            normals = [.. n];
            uv = [.. t];
            triangles = [.. tri];
        }
    }
}
