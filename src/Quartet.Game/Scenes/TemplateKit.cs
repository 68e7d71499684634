using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes;

/// <summary>
/// The building blocks every mechanic's templates are made of: primitive parts wearing the palette's shared
/// materials, empty pivots, bold labels and sprite panels, all made in the templates' host.
/// </summary>
internal abstract class TemplateKit
{
    protected TemplateKit(GameHost host)
    {
        this.host = host;
    }

    protected GameHost host { get; }

    /// <summary>A primitive part under <paramref name="parent"/> wearing a shared material; <paramref name="shadow"/> gives it a blob shadow.</summary>
    protected GameObject Part(Transform parent, PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale, Vector3 euler = default, bool shadow = false)
    {
        var go = Primitives.Create(host, type, name, parent, material);
        go.GetComponent<MeshRenderer>()!.castBlobShadow = shadow;
        go.transform.SetLocalPositionAndRotation(position, Euler.ToQuaternion(euler));
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>
    /// The pieces drawn by one renderer on <paramref name="owner"/>, to be added to: for parts that never move
    /// against it, in place of a child object a piece (which every copy of a template would carry).
    /// </summary>
    protected static MeshParts Pieces(GameObject owner, string name)
    {
        var parts = new MeshParts { name = name };
        owner.AddComponent<CompoundMeshRenderer>().parts = parts;
        return parts;
    }

    protected GameObject Empty(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(host, name, parent);
        go.transform.SetLocalPositionAndRotation(position, Euler.ToQuaternion(euler));
        return go;
    }

    protected TextMesh Label(Transform parent, string name, Vector3 position, int fontSize, Color color, string text = "")
    {
        var go = new GameObject(host, name, parent);
        go.transform.localPosition = position;
        var label = go.AddComponent<TextMesh>();
        label.fontSize = fontSize;
        label.color = color;
        label.fontStyle = Quartet.Platform.Ui.FontStyle.Bold;
        label.text = text;
        return label;
    }

    protected SpriteRenderer Panel(Transform parent, string name, Sprite sprite, Vector3 position, Color color)
    {
        var go = new GameObject(host, name, parent);
        go.transform.localPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = color;
        return sr;
    }
}
