/*
 * Keeps two kinds of colour with different lifetimes. The materials are instance fields, made anew
 * with each palette, and the prop builders in PhotoTemplates hand the same Material object to
 * several parts, so changing one in play would recolour all of them. The colours further down are
 * static and belong to no palette; PhotoLevelBuilder reads them for the camera's background and
 * the board's tiles. For a place mark it makes a new Material at GhostAlpha, which leaves the
 * prop's own material at full strength.
 */
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The colours of the photo levels, as materials shared by every piece that wears them.</summary>
internal sealed class PhotoPalette
{
    public readonly Material grass = new(Color.FromHex("#86C95E"), "Grass");
    public readonly Material grassDark = new(Color.FromHex("#5FAE4B"), "Grass dark");
    /// <summary>
    /// Worn by the cloth in the picnic basket too, so a new blanket colour also changes that prop.
    /// </summary>
    public readonly Material blanketRed = new(Color.FromHex("#EE6A6A"), "Blanket red");
    public readonly Material blanketWhite = new(Color.FromHex("#FFF4EC"), "Blanket white");
    public readonly Material rugTeal = new(Color.FromHex("#5EC2B7"), "Rug teal");
    public readonly Material rugCream = new(Color.FromHex("#F6EBD4"), "Rug cream");
    public readonly Material rugEdge = new(Color.FromHex("#E9A23B"), "Rug edge");
    public readonly Material floor = new(Color.FromHex("#C98F5B"), "Floor");
    public readonly Material floorDark = new(Color.FromHex("#B07A4A"), "Floor dark");
    public readonly Material wall = new(Color.FromHex("#F7D9C4"), "Wall");
    /// <summary>
    /// The same white as the grid line, but a separate material, so either can be recoloured alone.
    /// </summary>
    public readonly Material wallTrim = new(Color.FromHex("#FFFFFF"), "Wall trim");
    public readonly Material windowSky = new(Color.FromHex("#A8DEF7"), "Window sky");
    public readonly Material gridLine = new(Color.FromHex("#FFFFFF"), "Grid line");
    /// <summary>
    /// Colours the bread as well as the basket's body.
    /// </summary>
    public readonly Material wicker = new(Color.FromHex("#D39A55"), "Wicker");
    public readonly Material wickerDark = new(Color.FromHex("#A8723A"), "Wicker dark");
    /// <summary>
    /// Shared across props: the cake's plate, cream, icing and dollops, and the radio's dial.
    /// </summary>
    public readonly Material cream = new(Color.FromHex("#FFF6E5"), "Cream");
    public readonly Material pink = new(Color.FromHex("#FF9EBB"), "Pink");
    public readonly Material cherry = new(Color.FromHex("#E3344A"), "Cherry");
    public readonly Material china = new(Color.FromHex("#6FA8F2"), "China");
    public readonly Material chinaLight = new(Color.FromHex("#D7E8FF"), "China light");
    /// <summary>
    /// Used for both the whole melon and the rind under its cut slice, which keeps the two
    /// matching.
    /// </summary>
    public readonly Material melonGreen = new(Color.FromHex("#3E9E48"), "Melon green");
    public readonly Material melonStripe = new(Color.FromHex("#2A7434"), "Melon stripe");
    public readonly Material melonRed = new(Color.FromHex("#FF5D6C"), "Melon red");
    public readonly Material radioBody = new(Color.FromHex("#FFC23D"), "Radio body");
    /// <summary>
    /// The radio's speakers, handle and handle posts wear this.
    /// </summary>
    public readonly Material dark = new(Color.FromHex("#3A3F4B"), "Dark");
    public readonly Material silver = new(Color.FromHex("#D6DDE4"), "Silver");
    public readonly Material sofa = new(Color.FromHex("#7C83E8"), "Sofa");
    public readonly Material sofaDark = new(Color.FromHex("#5D63C4"), "Sofa dark");
    public readonly Material armchair = new(Color.FromHex("#F08A5D"), "Armchair");
    public readonly Material armchairDark = new(Color.FromHex("#CF6A41"), "Armchair dark");
    public readonly Material wood = new(Color.FromHex("#9B6A43"), "Wood");
    public readonly Material lampShade = new(Color.FromHex("#FFE08A"), "Lamp shade");
    public readonly Material terracotta = new(Color.FromHex("#D9774E"), "Terracotta");
    public readonly Material leaf = new(Color.FromHex("#4DB85C"), "Leaf");
    public readonly Material leafLight = new(Color.FromHex("#7ED66B"), "Leaf light");
    public readonly Material teddy = new(Color.FromHex("#C8935F"), "Teddy");
    public readonly Material teddyLight = new(Color.FromHex("#EBC9A0"), "Teddy light");
    public readonly Material rock = new(Color.FromHex("#A9B1BA"), "Rock");
    public readonly Material rockLight = new(Color.FromHex("#C8CFD6"), "Rock light");
    public readonly Material bark = new(Color.FromHex("#8A5A3C"), "Bark");
    public readonly Material flower = new(Color.FromHex("#FFD45C"), "Flower");
    public readonly Material flowerPink = new(Color.FromHex("#FF8FB8"), "Flower pink");
    public readonly Material box = new(Color.FromHex("#E7B56E"), "Box");
    public readonly Material boxTape = new(Color.FromHex("#C48A44"), "Box tape");

    /// <summary>
    /// The camera's background when the level's set is Picnic.
    /// </summary>
    public static readonly Color PicnicSky = Color.FromHex("#A5DDF5");

    /// <summary>
    /// The camera's background for any set other than Picnic: PhotoLevelBuilder.Camera tests only
    /// for Picnic, so a set added to PhotoSet gets this colour unless that choice is extended.
    /// </summary>
    public static readonly Color RoomSky = Color.FromHex("#F3CDB6");

    /// <summary>The held prop's highlight where it can be put down.</summary>
    public static readonly Color HoldFree = new(1f, 0.84f, 0.25f, 0.7f);

    /// <summary>The held prop's highlight over a taken cell, where it cannot be put down.</summary>
    public static readonly Color HoldBlocked = new(1f, 0.3f, 0.3f, 0.7f);

    /// <summary>Taken cells in the developer view.</summary>
    public static readonly Color Taken = new(0.2f, 0.35f, 1f, 0.55f);

    /// <summary>How strongly a prop's place on the board is marked: its colour at this opacity.</summary>
    public const float GhostAlpha = 0.38f;
}
