using System.Numerics;
using Quartet.Game.Mechanics.PhotoPlacement.Play;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>
/// The object templates of the photo levels, made once per host and copied into every photo scene: the props
/// (each a box collider with its placement and mover components over a model of primitives), the obstacles
/// that stand on blocked cells, and the scenery around the board. One cell is one world unit.
/// </summary>
internal sealed partial class PhotoTemplates : TemplateKit
{
    /// <summary>How much narrower than its cells a prop's collider is on each side, so that its corners lie inside its cells.</summary>
    public const float ColliderInset = 0.05f;

    private readonly Dictionary<PhotoPropKind, GameObject> props = [];

    private PhotoTemplates(GameHost host)
        : base(host)
    {
        palette = new PhotoPalette();
        props[PhotoPropKind.Basket] = Prop(PhotoPropKind.Basket, 0.75f, BuildBasket);
        props[PhotoPropKind.Cake] = Prop(PhotoPropKind.Cake, 0.7f, BuildCake);
        props[PhotoPropKind.Teapot] = Prop(PhotoPropKind.Teapot, 0.7f, BuildTeapot);
        props[PhotoPropKind.Melon] = Prop(PhotoPropKind.Melon, 0.8f, BuildMelon);
        props[PhotoPropKind.Radio] = Prop(PhotoPropKind.Radio, 0.95f, BuildRadio);
        props[PhotoPropKind.Sofa] = Prop(PhotoPropKind.Sofa, 1f, BuildSofa);
        props[PhotoPropKind.Armchair] = Prop(PhotoPropKind.Armchair, 1.15f, BuildArmchair);
        props[PhotoPropKind.Lamp] = Prop(PhotoPropKind.Lamp, 1.6f, BuildLamp);
        props[PhotoPropKind.Plant] = Prop(PhotoPropKind.Plant, 1.05f, BuildPlant);
        props[PhotoPropKind.Teddy] = Prop(PhotoPropKind.Teddy, 1f, BuildTeddy);
        props[PhotoPropKind.Table] = Prop(PhotoPropKind.Table, 0.7f, BuildTable);
        rock = BuildRock();
        stump = BuildStump();
        crate = BuildCrate();
        pouf = BuildPouf();
        bush = BuildBush();
        flowers = BuildFlowers();
        tree = BuildTree();
        pottedPlant = GameObject.CreateTemplate(host, "Potted Plant");
        BuildPlant(pottedPlant.transform);
    }

    public PhotoPalette palette { get; }

    public GameObject rock { get; }

    public GameObject stump { get; }

    public GameObject crate { get; }

    public GameObject pouf { get; }

    public GameObject bush { get; }

    public GameObject flowers { get; }

    public GameObject tree { get; }

    /// <summary>A pot plant standing in the room as decoration.</summary>
    public GameObject pottedPlant { get; }

    /// <summary>The templates of <paramref name="host"/>, made on first use.</summary>
    public static PhotoTemplates For(GameHost host) => host.GetSystem(static h => new PhotoTemplates(h));

    /// <summary>The template of a prop; its pivot is the centre of its pivot cell on the board's surface.</summary>
    public GameObject PropOf(PhotoPropKind kind) => props[kind];

    /// <summary>The colour that stands for <paramref name="kind"/>: its place on the board is marked in it.</summary>
    public Color ColorOf(PhotoPropKind kind) => kind switch
    {
        PhotoPropKind.Basket => palette.wicker.color,
        PhotoPropKind.Cake => palette.pink.color,
        PhotoPropKind.Teapot => palette.china.color,
        PhotoPropKind.Melon => palette.melonGreen.color,
        PhotoPropKind.Radio => palette.radioBody.color,
        PhotoPropKind.Sofa => palette.sofa.color,
        PhotoPropKind.Armchair => palette.armchair.color,
        PhotoPropKind.Lamp => palette.lampShade.color,
        PhotoPropKind.Plant => palette.leaf.color,
        PhotoPropKind.Teddy => palette.teddy.color,
        _ => palette.wood.color,
    };

    /// <summary>
    /// A prop template: a box collider over its footprint (shifted half a cell for an even width or depth, so
    /// that it covers its own cells), the placement and mover components, and a model built by <paramref name="model"/>
    /// around the footprint's centre.
    /// </summary>
    private GameObject Prop(PhotoPropKind kind, float height, Action<Transform> model)
    {
        var root = GameObject.CreateTemplate(host, kind.ToString());
        var (w, d) = PhotoFootprint.Of(kind);
        var centre = FootprintCentre(w, d);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(centre.X, height * 0.5f, centre.Z);
        box.size = new Vector3(w - (2f * ColliderInset), height, d - (2f * ColliderInset));
        root.AddComponent<Frame_PlacableObject>();
        root.AddComponent<Frame_ObjectMover>();
        var body = Empty(root.transform, "Model", centre);
        model(body.transform);
        return root;
    }

    /// <summary>The centre of a footprint of <paramref name="w"/> × <paramref name="d"/> cells relative to its pivot cell's centre.</summary>
    public static Vector3 FootprintCentre(int w, int d) => new(w % 2 == 0 ? 0.5f : 0f, 0f, d % 2 == 0 ? 0.5f : 0f);
}
