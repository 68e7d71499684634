/*
 * Checks the arrays that PrimitiveGeometry builds and the meshes that Mesh.Primitive hands out.
 * Types feeds each shape at each detail level to the winding test, while the other two tests take
 * fixed lists of shapes, one looking at normals at detail 0 and one at how a shared mesh refuses
 * edits.
 */
using System.Numerics;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    /// <summary>
    /// Pairs each enum value with each level, so a shape or level added later is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<PrimitiveType, int> Types()
    {
        var data = new TheoryData<PrimitiveType, int>();
        foreach (var t in Enum.GetValues<PrimitiveType>())
        {
            for (var d = 0; d < PrimitiveGeometry.DetailLevels; d++)
            {
                data.Add(t, d);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_shape_fits_its_bounds_and_winds_clockwise_seen_from_outside(PrimitiveType type, int detail)
    {
        PrimitiveGeometry.Build(type, detail, out var v, out var n, out var uv, out var t);
        // The bounds belong to the shape's shared mesh and no detail is passed, so each level must
        // fill the same box to within 0.001.
        var bounds = Mesh.Primitive(type).bounds;
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, uv.Length);
        Assert.NotEmpty(t);
        // The limits start reversed so that the first vertex replaces both.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var p in v)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }

        Assert.True(Vector3.Distance(bounds.min, lo) < 1e-3f && Vector3.Distance(bounds.max, hi) < 1e-3f, $"{type}: {lo}..{hi} vs {bounds}");
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges must point to the same side as the corner normals:
            // edges along X and Y give +Z, and swapping two corners gives -Z. The strict
            // comparison also rejects a triangle with no area, whose product is zero.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{type} triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Closed_shapes_have_normals_pointing_away_from_their_centre(PrimitiveType type)
    {
        PrimitiveGeometry.Build(type, 0, out var v, out var n, out _, out _);
        for (var i = 0; i < v.Length; i++)
        {
            // A vertex within 0.001 of the origin has no usable outward direction, so it is
            // skipped.
            if (v[i].LengthSquared() > 1e-6f)
            {
                Assert.True(Vector3.Dot(v[i], n[i]) > 0f, $"{type} vertex {i} at {v[i]} has normal {n[i]}");
            }
        }
    }

    /// <summary>Every renderer of a shape shares its one mesh, so the mesh must not change under any of them.</summary>
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Quad)]
    public void A_shapes_mesh_is_one_shared_mesh_that_nothing_can_change(PrimitiveType type)
    {
        var mesh = Mesh.Primitive(type);
        Assert.Same(mesh, Mesh.Primitive(type));
        Assert.Equal(type.ToString(), mesh.name);
        var (bounds, version) = (mesh.bounds, mesh.version);

        Assert.Throws<InvalidOperationException>(() => mesh.name = "mine");
        Assert.Throws<InvalidOperationException>(() => mesh.vertices = [Vector3.One]);
        Assert.Throws<InvalidOperationException>(() => mesh.triangles = [0, 0, 0]);
        Assert.Throws<InvalidOperationException>(mesh.RecalculateNormals);
        // Unlike the edits above, this call does not throw on a shared mesh, but it must leave the
        // version as it was.
        mesh.MarkChanged();

        Assert.Equal(type.ToString(), mesh.name);
        Assert.Equal((bounds, version), (mesh.bounds, mesh.version));
        Assert.NotSame(mesh, Mesh.Primitive(type == PrimitiveType.Cube ? PrimitiveType.Sphere : PrimitiveType.Cube));
    }
}
