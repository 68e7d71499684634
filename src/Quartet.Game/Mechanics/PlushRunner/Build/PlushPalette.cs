/*
 * Holds the colours that the templates dress their parts in: static colours, readable without an
 * instance, and a set of materials made anew for each palette instance. The templates pass a field
 * straight to each part, so pieces naming the same field are given the same Material object, while
 * equal hex values in separate fields stay independent. The static colours are initialised before
 * an instance's materials, which lets some materials take their colour from them. Toy effects also
 * read a material's colour back to tint particles.
 */
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The colours of the plush-runner levels: a sewing-room candy land, as materials shared by the pieces that wear them.</summary>
internal sealed class PlushPalette
{
    /// <summary>The skin tones of the toy, index-aligned with every skin-tone gate.</summary>
    public static readonly Color[] SkinTones =
    [
        Color.FromHex("#C98B5A"),
        Color.FromHex("#F4A7B9"),
        Color.FromHex("#8FD6B4"),
        Color.FromHex("#B9A3E8"),
        Color.FromHex("#8CC4F2"),
        Color.FromHex("#F2D38A"),
    ];

    /// <summary>
    /// Becomes the toy camera's background colour, so it shows wherever nothing is drawn in front
    /// of it.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("#FFD9E8");

    public static readonly Color Cotton = Color.FromHex("#FFFFFF");

    public static readonly Color Puff = Color.FromHex("#FFE9F3");

    /// <summary>
    /// The ramp blocks tint their tick sprite with this directly, and the tick material below takes
    /// the same value, so one edit changes both.
    /// </summary>
    public static readonly Color Tick = Color.FromHex("#38C172");

    /// <summary>The see-through panel of a design gate's door before a skin tone tints it.</summary>
    public static readonly Color DoorPanel = new(0.55f, 0.45f, 0.85f, 0.6f);

    /// <summary>
    /// Starts at the first skin tone, #C98B5A, so reordering SkinTones changes the toy's starting
    /// colour. The skin mesh and outer ears wear it, and the burst and fluff effects take its
    /// colour when the toy is built.
    /// </summary>
    public readonly Material fur = new(SkinTones[0], "Fur");
    /// <summary>
    /// Shared by the snout, belly, tail and paw pads, which therefore change together.
    /// </summary>
    public readonly Material furLight = new(Color.FromHex("#F6E3C8"), "Fur light");
    public readonly Material furInner = new(Color.FromHex("#F3B6B0"), "Fur inner");
    public readonly Material button = new(Color.FromHex("#2B2230"), "Button eye");
    /// <summary>
    /// Besides the eye glints, this colours the lollipop's swirl and supplies the second colour of
    /// the skin-tone burst.
    /// </summary>
    public readonly Material shine = new(Color.FromHex("#FFFFFF"), "Shine");
    public readonly Material nose = new(Color.FromHex("#5A3A33"), "Nose");
    public readonly Material blush = new(Color.FromHex("#FF9BB0"), "Blush");
    public readonly Material stitch = new(Color.FromHex("#6B4A3A"), "Stitch");
    public readonly Material bow = new(Color.FromHex("#3D7BEA"), "Bow");
    public readonly Material ribbon = new(Color.FromHex("#FF5C8A"), "Ribbon");
    public readonly Material hatBlack = new(Color.FromHex("#2D2A3A"), "Hat black");
    public readonly Material hatBand = new(Color.FromHex("#E8465B"), "Hat band");
    public readonly Material gold = new(Color.FromHex("#FFC73A"), "Gold");
    public readonly Material petal = new(Color.FromHex("#FF7DB0"), "Petal");
    public readonly Material petalCore = new(Color.FromHex("#FFE066"), "Petal core");
    public readonly Material lens = new(Color.FromHex("#3A3F6B"), "Lens");
    public readonly Material cotton = new(Cotton, "Cotton");
    public readonly Material cottonShade = new(Color.FromHex("#EDE7F6"), "Cotton shade");
    public readonly Material track = new(Color.FromHex("#FFF1E0"), "Track");
    public readonly Material trackStripe = new(Color.FromHex("#FFC7D9"), "Track stripe");
    public readonly Material trackEdge = new(Color.FromHex("#FF8FB3"), "Track edge");
    public readonly Material ground = new(Color.FromHex("#B8E6C9"), "Ground");
    public readonly Material needle = new(Color.FromHex("#D5DCE6"), "Needle");
    public readonly Material pinHead = new(Color.FromHex("#FF4F6D"), "Pin head");
    public readonly Material cushion = new(Color.FromHex("#E8465B"), "Cushion");
    public readonly Material cushionBand = new(Color.FromHex("#FFD166"), "Cushion band");
    public readonly Material spool = new(Color.FromHex("#C98B5A"), "Spool");
    public readonly Material thread = new(Color.FromHex("#6EC6FF"), "Thread");
    /// <summary>
    /// Ramp blocks wear it on their pillar caps and on the plate behind the label, so it must
    /// contrast with the label text.
    /// </summary>
    public readonly Material gatePost = new(Color.FromHex("#FFFFFF"), "Gate post");
    public readonly Material gateTop = new(Color.FromHex("#FF8FB3"), "Gate top");
    /// <summary>
    /// Pillars, beam and strip of a size block are built with this. Its hex equals SkinTones[2] but
    /// is written out separately, so editing that tone leaves the block as it is.
    /// </summary>
    public readonly Material blockM = new(Color.FromHex("#8FD6B4"), "Block M");
    public readonly Material blockL = new(Color.FromHex("#8CC4F2"), "Block L");
    public readonly Material blockXL = new(Color.FromHex("#B9A3E8"), "Block XL");
    public readonly Material blockLimb = new(Color.FromHex("#FFE2A8"), "Block limb");
    public readonly Material tick = new(Tick, "Tick");
    public readonly Material banner = new(Color.FromHex("#FF6F91"), "Banner");
    public readonly Material pole = new(Color.FromHex("#FFFFFF"), "Pole");
    public readonly Material candyA = new(Color.FromHex("#FF9EC4"), "Candy A");
    public readonly Material candyB = new(Color.FromHex("#9EE6FF"), "Candy B");
    public readonly Material candyC = new(Color.FromHex("#FFE38A"), "Candy C");
    public readonly Material stem = new(Color.FromHex("#FFFFFF"), "Stem");
}
