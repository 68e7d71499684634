/*
 * Holds the colours that the template builders put on their primitives, as materials in instance
 * fields and as plain static colours. PoseTemplates creates one palette per host before it builds
 * its first template, and the builders then pick materials from it by field. The static colours
 * belong to no host, so every host reads the same arrays; BuildMarker gives its marker a clone of
 * MarkerColors, so edits to that copy leave the table as it is.
 */
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>The colours of the pose-timing levels, as materials shared by every piece that wears them.</summary>
internal sealed class PosePalette
{
    public readonly Material floor = new(Color.FromHex("#4B3A78"), "Floor");
    /// <summary>
    /// Also worn by the marker's "Hole" disc, which makes the ring look open onto the catwalk.
    /// </summary>
    public readonly Material catwalk = new(Color.FromHex("#FF8FB8"), "Catwalk");
    public readonly Material catwalkEdge = new(Color.FromHex("#FFFFFF"), "Catwalk edge");
    public readonly Material bulb = new(Color.FromHex("#FFE27A"), "Bulb") { lit = false };
    public readonly Material backdrop = new(Color.FromHex("#6C4FB8"), "Backdrop");
    public readonly Material backdropStripe = new(Color.FromHex("#8E74D8"), "Backdrop stripe");
    public readonly Material frame = new(Color.FromHex("#FFC94D"), "Frame");
    public readonly Material seat = new(Color.FromHex("#D94F7A"), "Seat");
    public readonly Material seatDark = new(Color.FromHex("#A8385E"), "Seat dark");
    public readonly Material lampPost = new(Color.FromHex("#2E2446"), "Lamp post");
    public readonly Material lampHead = new(Color.FromHex("#FFF4D6"), "Lamp head") { lit = false };
    public readonly Material skin = new(Color.FromHex("#F3C29B"), "Skin");
    public readonly Material skinDeep = new(Color.FromHex("#B97A56"), "Skin deep");
    public readonly Material hair = new(Color.FromHex("#3A2A20"), "Hair");
    public readonly Material hairBlond = new(Color.FromHex("#F2C14E"), "Hair blond");
    public readonly Material trousers = new(Color.FromHex("#2F3A5C"), "Trousers");
    /// <summary>
    /// The figures' eyes wear this too, so a new shoe colour changes them as well.
    /// </summary>
    public readonly Material shoes = new(Color.FromHex("#1E1A24"), "Shoes");
    public readonly Material arrow = new(Color.FromHex("#FFD23F"), "Arrow");
    /// <summary>
    /// Starts at the same white as MarkerColors[0], the idle state.
    /// </summary>
    public readonly Material markerBase = new(Color.FromHex("#FFFFFF"), "Marker");
    /// <summary>
    /// Lit here; BuildMarker turns lighting off on the renderer of each piece that wears it.
    /// </summary>
    public readonly Material markerRim = new(Color.FromHex("#3A1F66"), "Marker Rim");

    /// <summary>Shared by the clothing of every figure; the level gives it one of <see cref="ClothColors"/>.</summary>
    public readonly Material clothing = new(Color.FromHex("#3FC1C9"), "Clothing");

    /// <summary>
    /// The first entry equals the starting colour of the clothing material.
    /// </summary>
    public static readonly Color[] ClothColors =
    [
        Color.FromHex("#3FC1C9"),
        Color.FromHex("#FF6B6B"),
        Color.FromHex("#7BD389"),
        Color.FromHex("#FFB347"),
        Color.FromHex("#9B7BFF"),
    ];

    /// <summary>The marker's colours by state: idle, can tap, success, fail.</summary>
    public static readonly Color[] MarkerColors =
    [
        Color.FromHex("#FFFFFF"),
        Color.FromHex("#3DFF8A"),
        Color.FromHex("#FFD23F"),
        Color.FromHex("#FF3B4E"),
    ];

    /// <summary>What a figure that waits to be posed is shown in.</summary>
    public static readonly Color Darkened = Color.FromHex("#2A2238");

    public static readonly Color Sky = Color.FromHex("#2A1F47");

    /// <summary>
    /// White at 85% opacity, so what lies beneath shows through slightly.
    /// </summary>
    public static readonly Color PathLine = new(1f, 1f, 1f, 0.85f);

    public static readonly Color Prompt = Color.FromHex("#5B2A9E");

    public static readonly Color Star = Color.FromHex("#FFE45C");
}
