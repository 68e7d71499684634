using System.Numerics;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

/// <summary>A code-built mesh's bounds follow its vertices however they change, read between changes or not.</summary>
public sealed class MeshBoundsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bounds_hold_the_vertices_as_they_are_after_each_change(bool readBetween)
    {
        var mesh = new Mesh { vertices = [new Vector3(0, 0, 0), new Vector3(1, 2, 3)] };
        if (readBetween)
        {
            Assert.Equal(new Vector3(1, 2, 3), mesh.bounds.max);
        }

        // Rewritten in place, as a cloth does every frame.
        mesh.vertices[1] = new Vector3(-4, 5, 0.5f);
        mesh.MarkChanged();
        if (readBetween)
        {
            Assert.Equal(new Vector3(-4, 0, 0), mesh.bounds.min);
        }

        mesh.vertices[0] = new Vector3(2, -1, 0);
        mesh.MarkChanged();
        Assert.Equal(new Vector3(-4, -1, 0), mesh.bounds.min);
        Assert.Equal(new Vector3(2, 5, 0.5f), mesh.bounds.max);

        mesh.vertices = [new Vector3(7, 7, 7)];
        Assert.Equal(new Vector3(7, 7, 7), mesh.bounds.center);
        Assert.Equal(Vector3.Zero, mesh.bounds.size);

        mesh.vertices = [];
        Assert.Equal(default, mesh.bounds);
    }
}
