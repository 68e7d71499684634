using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>Makes objects that show a built-in shape (no collider: add one where the object needs it).</summary>
public static class Primitives
{
    /// <summary>
    /// A new object named <paramref name="name"/> under <paramref name="parent"/> (a template's part when the
    /// parent belongs to a template) with a mesh renderer of the shape and a lit material of its own.
    /// </summary>
    public static GameObject Create(GameHost host, PrimitiveType type, string name, Transform? parent, Color color)
    {
        ArgumentNullException.ThrowIfNull(host);
        var go = new GameObject(host, name ?? type.ToString(), parent);
        Attach(go, type, color);
        return go;
    }

    /// <summary>
    /// A new object as <see cref="Create(GameHost, PrimitiveType, string, Transform?, Color)"/> makes, wearing
    /// <paramref name="material"/>, shared with whatever else wears it, instead of a material of its own.
    /// </summary>
    public static GameObject Create(GameHost host, PrimitiveType type, string name, Transform? parent, Material material)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(material);
        var go = new GameObject(host, name ?? type.ToString(), parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(type);
        r.sharedMaterial = material;
        return go;
    }

    /// <summary>A root template showing the shape, to be copied with Instantiate.</summary>
    public static GameObject CreateTemplate(GameHost host, PrimitiveType type, string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(host);
        var go = GameObject.CreateTemplate(host, name ?? type.ToString());
        Attach(go, type, color);
        return go;
    }

    private static void Attach(GameObject go, PrimitiveType type, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(type);
        r.sharedMaterial = new Material(color, go.name);
    }
}
