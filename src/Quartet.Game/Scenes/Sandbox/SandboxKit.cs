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

    /// <summary>The shelf along a station's bottom: how far below the cell's centre it runs, how thick and how deep it is.</summary>
    private const float ShelfDrop = 2.1f;
    private const float ShelfThickness = 0.3f;
    private const float ShelfDepth = 2.6f;

    /// <summary>Half the height of a station's back panel, the depth of its centre and its thickness.</summary>
    private const float PanelHalf = (Cell - 0.25f) * 0.5f;
    private const float PanelZ = 1.8f;
    private const float PanelThickness = 0.2f;

    /// <summary>A title's highest place above its cell's centre, its depth, and the room kept between it and the shelf above.</summary>
    private const float TitleTop = 2.05f;
    private const float TitleZ = -1.6f;
    private const float TitleClearance = 0.4f;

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
        Block("Back", root, centre + new Vector3(0f, 0f, PanelZ), new Vector3(width - 0.25f, PanelHalf * 2f, PanelThickness), panel);
        Block("Shelf", root, centre + new Vector3(0f, -ShelfDrop, 0f), new Vector3(width - 0.4f, ShelfThickness, ShelfDepth), SandboxPalette.Shelf);
        // The top row's titles stand above their panels on the dark wall; the others on their panels, in dark
        // ink and a size that keeps the longest within one panel's width.
        var onPanel = centre.Y + Cell <= CellCentre(0, 0).Y;
        Label("Title", root, new Vector3(TitleX(centre.X), centre.Y + TitleHeight(centre.Y), TitleZ), title, onPanel ? SandboxPalette.Sky : SandboxPalette.Ink, onPanel ? 4 : 5);
        return root;
    }

    /// <summary>Where a title in front of a panel centred at <paramref name="centreX"/> stands across, so that the camera sees it over the panel's middle.</summary>
    public static float TitleX(float centreX)
    {
        var eye = SandboxBuilder.CameraPosition;
        return eye.X + ((centreX - eye.X) * (TitleZ - eye.Z) / (PanelZ - (PanelThickness * 0.5f) - eye.Z));
    }

    /// <summary>
    /// How far above its cell's centre (at height <paramref name="centreY"/>) a station's title stands. The
    /// top row's stand above their panels. The others stand on their panels as the camera sees them: under
    /// the panel's top edge and under the shelf above, whose dark underside the camera sees in the rows
    /// above it.
    /// </summary>
    public static float TitleHeight(float centreY)
    {
        if (centreY + Cell > CellCentre(0, 0).Y)
        {
            return TitleTop;
        }

        var eye = SandboxBuilder.CameraPosition;
        var underside = centreY + Cell - ShelfDrop - (ShelfThickness * 0.5f) - eye.Y;
        // The lowest edge of that underside on screen: its back edge while the camera looks up at it, its front edge while it looks down.
        var shelf = Math.Min(underside / ((-ShelfDepth * 0.5f) - eye.Z), underside / ((ShelfDepth * 0.5f) - eye.Z));
        var panel = (centreY + PanelHalf - eye.Y) / (PanelZ - (PanelThickness * 0.5f) - eye.Z);
        var highest = eye.Y + (Math.Min(shelf, panel) * (TitleZ - eye.Z)) - TitleClearance;
        return Math.Min(TitleTop, highest - centreY);
    }

    public static ParticleSystem Burst(GameObject go, int count, Color from, Color to, float speed)
    {
        var fx = ParticleBursts.Burst(go, Look, count, from, to, new ParticleRange(speed * 0.5f, speed), new ParticleRange(0.15f, 0.3f), gravity: 0.6f, radius: 0f, angle: 60f);
        fx.shapeDirection = new Vector3(0f, 1f, -0.3f);
        fx.maxParticles = count * 3;
        return fx;
    }
}
