using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Shapes, labels and station frames of the sandbox, in world units.</summary>
internal sealed class SandboxKit(GameHost host)
{
    /// <summary>Width and height of one station's cell.</summary>
    public const float Cell = 5f;

    private static readonly BurstLook Look = new(0.4f, new ParticleRange(0.5f, 1f), 0.1f);

    public GameHost host { get; } = host;

    /// <summary>The centre of the cell in column 0..2 (left to right) and row 0..4 (top to bottom).</summary>
    public static Vector3 CellCentre(int column, int row) => new(-Cell + (column * Cell), 10.5f - (row * Cell), 0f);

    public GameObject Shape(PrimitiveType type, string name, Transform? parent, Vector3 position, Vector3 scale, Color color, bool collider = false)
    {
        var go = Primitives.Create(host, type, name, parent, color);
        go.transform.position = position;
        go.transform.localScale = scale;
        if (collider)
        {
            switch (type)
            {
                case PrimitiveType.Sphere:
                    go.AddComponent<SphereCollider>();
                    break;
                case PrimitiveType.Capsule:
                    go.AddComponent<CapsuleCollider>();
                    break;
                default:
                    go.AddComponent<BoxCollider>();
                    break;
            }
        }

        return go;
    }

    public GameObject Block(string name, Transform? parent, Vector3 position, Vector3 size, Color color) =>
        Shape(PrimitiveType.Cube, name, parent, position, size, color, collider: true);

    public TextMesh Label(string name, Transform? parent, Vector3 position, string text, Color color, int fontSize = 6)
    {
        var go = new GameObject(host, name, parent);
        go.transform.position = position;
        var label = go.AddComponent<TextMesh>();
        label.text = text;
        label.color = color;
        label.fontSize = fontSize;
        label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>
    /// A station's frame: a coloured back panel (whose collider catches presses on the empty part of the
    /// station), a shelf along its bottom and its title above; it spans <paramref name="span"/> cells to the right.
    /// </summary>
    public Transform Station(string title, int column, int row, Color panel, int span = 1)
    {
        var centre = CellCentre(column, row) + new Vector3((span - 1) * Cell * 0.5f, 0f, 0f);
        var width = span * Cell;
        var root = new GameObject(host, title).transform;
        root.position = centre;
        Block("Back", root, centre + new Vector3(0f, 0f, 1.8f), new Vector3(width - 0.25f, Cell - 0.25f, 0.2f), panel);
        Block("Shelf", root, centre + new Vector3(0f, -2.1f, 0f), new Vector3(width - 0.4f, 0.3f, 2.6f), SandboxPalette.Shelf);
        Label("Title", root, centre + new Vector3(0f, 2.05f, -1.6f), title, SandboxPalette.Ink, 5);
        return root;
    }

    public static ParticleSystem Burst(GameObject go, int count, Color from, Color to, float speed)
    {
        var fx = ParticleBursts.Burst(go, Look, count, from, to, new ParticleRange(speed * 0.5f, speed), new ParticleRange(0.15f, 0.3f), gravity: 0.6f, radius: 0f, angle: 60f);
        fx.shapeDirection = new Vector3(0f, 1f, -0.3f);
        fx.maxParticles = count * 3;
        return fx;
    }
}
