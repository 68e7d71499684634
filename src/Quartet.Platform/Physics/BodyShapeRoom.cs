using System.Reflection;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quartet.Platform.Physics;

/// <summary>
/// Room in an engine body's list of shapes. The list grows as shapes are added, so a body whose collider is
/// switched on in play (a limb that grows back) grew it in that frame; made as large as the body's colliders
/// when the body is made, adding any of them later allocates nothing. Only the capacity changes.
/// </summary>
internal static class BodyShapeRoom
{
    // The engine offers no way to size that list; without the field (another engine version) nothing is reserved.
    private static readonly FieldInfo? Shapes = typeof(JRigidBody).GetField("InternalShapes", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Whether the room can be made (the engine's list was found).</summary>
    public static bool isAvailable => Shapes?.FieldType == typeof(List<RigidBodyShape>);

    /// <summary>Makes room for <paramref name="shapes"/> shapes on <paramref name="body"/>.</summary>
    public static void Reserve(JRigidBody body, int shapes)
    {
        if (isAvailable && Shapes!.GetValue(body) is List<RigidBodyShape> list)
        {
            list.EnsureCapacity(shapes);
        }
    }
}
