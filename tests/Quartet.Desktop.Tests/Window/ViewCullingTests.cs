using System.Numerics;
using Quartet.Desktop.Window;
using Quartet.Platform.Rendering;

namespace Quartet.Desktop.Tests.Window;

public sealed class ViewCullingTests
{
    /// <summary>A camera at the origin looking along +Z with a 60° vertical view, on a 540 × 960 screen.</summary>
    private static readonly ViewCulling View = new(
        new CameraView { position = Vector3.Zero, rotation = Quaternion.Identity, fieldOfView = 60f, nearClip = 0.3f, farClip = 1000f },
        540,
        960);

    private static DrawItem Item(PrimitiveType type, Vector3 at, float scale = 1f) => new()
    {
        kind = DrawItemKind.Mesh,
        mesh = Mesh.Primitive(type),
        world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at),
    };

    [Theory]
    [InlineData(0f, 0f, 10f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, false)] // behind
    [InlineData(0f, 0f, -0.5f, true)] // the camera stands inside it
    [InlineData(40f, 0f, 10f, false)] // far off to the right
    [InlineData(0f, -40f, 10f, false)] // far below
    [InlineData(3.5f, 0f, 10f, true)] // past the right edge by less than its size: still partly seen
    public void Items_wholly_outside_the_view_are_not_drawn(float x, float y, float z, bool visible)
    {
        Assert.Equal(visible, View.Visible(Item(PrimitiveType.Cube, new Vector3(x, y, z)), out _));
    }

    [Theory]
    [InlineData(600f, 1f, true)] // a unit cube about 2.4 pixels across
    [InlineData(980f, 1f, false)] // under 1.5 pixels across: it would not cover a pixel
    [InlineData(1003f, 10f, true)] // straddles the far plane
    [InlineData(1020f, 10f, false)] // wholly beyond the far plane
    public void Items_beyond_the_far_plane_or_smaller_than_a_pixel_or_two_are_not_drawn(float distance, float scale, bool visible)
    {
        Assert.Equal(visible, View.Visible(Item(PrimitiveType.Cube, new Vector3(0f, 0f, distance), scale), out _));
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, 5f, 0)]
    [InlineData(PrimitiveType.Sphere, 12f, 1)]
    [InlineData(PrimitiveType.Sphere, 60f, 2)]
    [InlineData(PrimitiveType.Capsule, 80f, 2)]
    [InlineData(PrimitiveType.Cube, 80f, 0)] // a cube has no coarser form
    public void Round_shapes_get_less_detail_the_smaller_they_are_on_screen(PrimitiveType type, float distance, int detail)
    {
        Assert.True(View.Visible(Item(type, new Vector3(0, 0, distance)), out var level));
        Assert.Equal(detail, level);
    }
}
