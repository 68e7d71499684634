/*
 * Gathers the colours of the tree runner's pieces in two kinds. The materials are instance fields,
 * so builders that work from one palette object put the same material on their pieces, and a
 * change to it shows on all that wear it; readonly fixes the reference, not the material's
 * contents. The plain colours are static, readable without a palette, and go to panels, labels and
 * the camera's background, which take a Color rather than a Material.
 */
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The colours of the tree-runner levels, as materials shared by every piece that wears them.</summary>
internal sealed class TreePalette
{
    /// <summary>
    /// Worn by the runner's trunk and by the trunks of the pines and round trees, so a new shade
    /// changes the scenery too.
    /// </summary>
    public readonly Material bark = new(Color.FromHex("#8A5A3C"), "Bark");
    public readonly Material barkDark = new(Color.FromHex("#5E3B26"), "Bark dark");
    public readonly Material leaves = new(Color.FromHex("#4CB944"), "Leaves");
    public readonly Material leavesLight = new(Color.FromHex("#7FD85A"), "Leaves light");
    public readonly Material leavesDark = new(Color.FromHex("#2E8B3E"), "Leaves dark");
    public readonly Material grass = new(Color.FromHex("#79BF57"), "Grass");
    public readonly Material meadow = new(Color.FromHex("#8CCB62"), "Meadow");
    public readonly Material road = new(Color.FromHex("#C7B08A"), "Road");
    /// <summary>
    /// The same white as post and finishWhite, yet a separate material: changing one leaves the
    /// other two as they are.
    /// </summary>
    public readonly Material roadEdge = new(Color.FromHex("#FFFFFF"), "Road edge");
    public readonly Material curb = new(Color.FromHex("#F06A5A"), "Curb");
    public readonly Material plank = new(Color.FromHex("#D9A05B"), "Plank");
    /// <summary>
    /// Colours the handle on the lumberjack's arm as well as the lower boards of a pallet.
    /// </summary>
    public readonly Material plankDark = new(Color.FromHex("#B97D3C"), "Plank dark");
    /// <summary>
    /// Shared by the saw's disc and the head of the lumberjack's tool.
    /// </summary>
    public readonly Material metal = new(Color.FromHex("#C9D1D9"), "Metal");
    public readonly Material steelDark = new(Color.FromHex("#5B6570"), "Steel dark");
    public readonly Material hazard = new(Color.FromHex("#FF5A4E"), "Hazard");
    public readonly Material hazardDark = new(Color.FromHex("#C23A31"), "Hazard dark");
    public readonly Material sack = new(Color.FromHex("#F2E6C9"), "Sack");
    public readonly Material feed = new(Color.FromHex("#3FAE5A"), "Feed");
    public readonly Material post = new(Color.FromHex("#FFFFFF"), "Post");
    public readonly Material rock = new(Color.FromHex("#A7B0B8"), "Rock");
    public readonly Material flower = new(Color.FromHex("#FFD45C"), "Flower");
    public readonly Material shirt = new(Color.FromHex("#D8433B"), "Shirt");
    public readonly Material shirtCheck = new(Color.FromHex("#2B2B36"), "Shirt check");
    public readonly Material jeans = new(Color.FromHex("#3E6FB0"), "Jeans");
    public readonly Material skin = new(Color.FromHex("#F3C29B"), "Skin");
    public readonly Material beard = new(Color.FromHex("#7A4B2A"), "Beard");
    public readonly Material boots = new(Color.FromHex("#3A2A20"), "Boots");
    public readonly Material cap = new(Color.FromHex("#FFC531"), "Cap");
    public readonly Material rampGold = new(Color.FromHex("#FFC94D"), "Ramp");
    public readonly Material rampStripe = new(Color.FromHex("#FF8A3D"), "Ramp stripe");
    public readonly Material finishWhite = new(Color.FromHex("#FFFFFF"), "Finish white");
    public readonly Material finishRed = new(Color.FromHex("#E94B4B"), "Finish red");

    /// <summary>Doorways that add or multiply.</summary>
    public static readonly Color Positive = new(0.22f, 0.62f, 1f, 0.62f);

    /// <summary>Doorways that subtract or divide.</summary>
    public static readonly Color Negative = new(1f, 0.28f, 0.3f, 0.62f);

    /// <summary>The multiplier gates of the ramp.</summary>
    public static readonly Color Multiplier = new(0.35f, 0.9f, 0.45f, 0.6f);

    /// <summary>
    /// Background of the tree's camera, so it shows wherever nothing is drawn.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#9FD8F7");

    /// <summary>
    /// Text colour of the doorways, the multiplier gates and the lumberjacks' numbers; the damage,
    /// feed and saved-tree labels have colours of their own.
    /// </summary>
    public static readonly Color Label = Color.white;

    /// <summary>A strong red that reads on the sand road and on the grass alike.</summary>
    public static readonly Color DamageLabel = Color.FromHex("#D7263D");

    /// <summary>The count of saved trees that rises from each crushed lumberjack.</summary>
    public static readonly Color SavedLabel = Color.FromHex("#1B7F3B");

    /// <summary>
    /// The feed number above a pallet is written in this colour.
    /// </summary>
    public static readonly Color Leaf = Color.FromHex("#5FCB4A");

    public static readonly Color Dust = Color.FromHex("#C8A27A");
}
