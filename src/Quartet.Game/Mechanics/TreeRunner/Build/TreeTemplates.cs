using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>
/// The object templates of the tree-runner levels, made once per host and copied into every level scene:
/// the tree with its camera rig, the gates, pallets and obstacles, the ramp pieces, the lumberjack and the
/// scenery. Shapes are built from primitives that share the palette's materials.
/// </summary>
internal sealed partial class TreeTemplates : TemplateKit
{
    private TreeTemplates(GameHost host)
        : base(host)
    {
        palette = new TreePalette();
        animations = new TreeAnimations();
        doorwaySprite = Sprite.RoundedRect(140, 180, 26f, Color.white, 10f);
        bandSprite = Sprite.RoundedRect(140, 24, 10f, Color.white, 10f);
        panelSprite = Sprite.RoundedRect(160, 150, 30f, Color.white, 10f);
        tree = BuildTree();
        gate = BuildGate();
        pallet = BuildPallet();
        obstacle = BuildObstacle();
        rampStart = BuildRampStart();
        multiplierGate = BuildMultiplierGate();
        lastTile = BuildLastTile();
        lumberjack = BuildLumberjack();
        woodChips = BuildWoodChips();
        (numberLabel, savedLabel) = BuildRowLabels();
        pine = BuildPine();
        roundTree = BuildRoundTree();
        bush = BuildBush();
        rock = BuildRock();
    }

    public TreePalette palette { get; }

    public TreeAnimations animations { get; }

    public GameObject tree { get; }

    public GameObject gate { get; }

    public GameObject pallet { get; }

    public GameObject obstacle { get; }

    public GameObject rampStart { get; }

    public GameObject multiplierGate { get; }

    public GameObject lastTile { get; }

    public GameObject lumberjack { get; }

    public ParticleSystem woodChips { get; }

    public TextMesh numberLabel { get; }

    public TextMesh savedLabel { get; }

    public GameObject pine { get; }

    public GameObject roundTree { get; }

    public GameObject bush { get; }

    public GameObject rock { get; }

    private Sprite doorwaySprite { get; }

    private Sprite bandSprite { get; }

    private Sprite panelSprite { get; }

    /// <summary>The templates of <paramref name="host"/>, made on first use.</summary>
    public static TreeTemplates For(GameHost host) => host.GetSystem(static h => new TreeTemplates(h));
}
