using System.Numerics;
using Quartet.Game.Scenes.Shell;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>
/// The object templates of the plush-runner levels, made once per host and copied into every level scene:
/// the toy with its camera, cotton balls, obstacles, design gates, the ramp blocks, the finish banner and
/// the scenery. Shapes are primitives wearing the palette's shared materials.
/// </summary>
internal sealed partial class PlushTemplates : TemplateKit
{
    private PlushTemplates(GameHost host)
        : base(host)
    {
        palette = new PlushPalette();
        animations = new PlushAnimations();
        doorSprite = Sprite.RoundedRect(120, 100, 22f, Color.white, 20f);
        tickSprite = Sprite.Create(128, 128, IconPainter.Paint(128, Tick), 64f);
        maleSprite = Sprite.Create(128, 128, IconPainter.Paint(128, Male), 40f);
        femaleSprite = Sprite.Create(128, 128, IconPainter.Paint(128, Female), 40f);
        hats = [BuildHat(0), BuildHat(1), BuildHat(2), BuildHat(3)];
        toy = BuildToy();
        cottonBall = BuildCottonBall();
        needle = BuildNeedle();
        cushion = BuildCushion();
        gate = BuildGate();
        limbBlock = BuildBlock(false);
        sizeBlock = BuildBlock(true);
        banner = BuildBanner();
        lollipop = BuildLollipop();
        spool = BuildSpool();
        cloud = BuildCloud();
    }

    public PlushPalette palette { get; }

    public PlushAnimations animations { get; }

    /// <summary>The hats a hat gate shows, index-aligned with the toy's hats.</summary>
    public GameObject[] hats { get; }

    public GameObject toy { get; }

    public GameObject cottonBall { get; }

    public GameObject needle { get; }

    public GameObject cushion { get; }

    public GameObject gate { get; }

    public GameObject limbBlock { get; }

    public GameObject sizeBlock { get; }

    public GameObject banner { get; }

    public GameObject lollipop { get; }

    public GameObject spool { get; }

    public GameObject cloud { get; }

    private Sprite doorSprite { get; }

    private Sprite tickSprite { get; }

    private Sprite maleSprite { get; }

    private Sprite femaleSprite { get; }

    /// <summary>The templates of <paramref name="host"/>, made on first use.</summary>
    public static PlushTemplates For(GameHost host) => host.GetSystem(static h => new PlushTemplates(h));

    private static float Tick(Vector2 p) => MathF.Min(
        Sdf.Segment(p, new Vector2(-0.55f, 0.02f), new Vector2(-0.15f, -0.42f), 0.16f),
        Sdf.Segment(p, new Vector2(-0.15f, -0.42f), new Vector2(0.6f, 0.5f), 0.16f));

    private static float Male(Vector2 p) => MathF.Min(
        Sdf.Ring(p, new Vector2(-0.18f, -0.18f), 0.42f, 0.1f),
        MathF.Min(
            Sdf.Segment(p, new Vector2(0.12f, 0.12f), new Vector2(0.66f, 0.66f), 0.1f),
            MathF.Min(Sdf.Segment(p, new Vector2(0.66f, 0.66f), new Vector2(0.3f, 0.66f), 0.1f), Sdf.Segment(p, new Vector2(0.66f, 0.66f), new Vector2(0.66f, 0.3f), 0.1f))));

    private static float Female(Vector2 p) => MathF.Min(
        Sdf.Ring(p, new Vector2(0f, 0.25f), 0.42f, 0.1f),
        MathF.Min(Sdf.Segment(p, new Vector2(0f, -0.17f), new Vector2(0f, -0.85f), 0.1f), Sdf.Segment(p, new Vector2(-0.28f, -0.55f), new Vector2(0.28f, -0.55f), 0.1f)));
}
