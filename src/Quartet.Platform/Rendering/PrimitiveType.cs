namespace Quartet.Platform.Rendering;

/// <summary>The built-in shapes, each one unit across (the plane ten units, the capsule and cylinder two tall).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
