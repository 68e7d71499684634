/*
 * Holds the sandbox's fixed colours, parsed from hex strings once when the type is initialised and
 * then shared read-only. SandboxKit takes Shelf and Ink from here for its station frames, so
 * changing either alters every station it builds.
 */
using Quartet.Platform.Maths;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>The sandbox's colours.</summary>
internal static class SandboxPalette
{
    public static readonly Color Sky = Color.FromHex("#2B2F45");
    public static readonly Color Ink = Color.FromHex("#FFFFFF");
    public static readonly Color Shelf = Color.FromHex("#8A6A52");
    public static readonly Color Mint = Color.FromHex("#5FB8A4");
    public static readonly Color Peach = Color.FromHex("#E59A7A");
    public static readonly Color Lilac = Color.FromHex("#8F86C9");
    public static readonly Color Sand = Color.FromHex("#D7B56D");
    public static readonly Color Sea = Color.FromHex("#5C8FD6");
    public static readonly Color Rose = Color.FromHex("#D9718E");
    public static readonly Color Crate = Color.FromHex("#C98B45");
    public static readonly Color Rope = Color.FromHex("#E8D9A8");
    public static readonly Color Figure = Color.FromHex("#F2C6A0");
    public static readonly Color Shirt = Color.FromHex("#4E7BD9");
    public static readonly Color Player = Color.FromHex("#F25C54");
    public static readonly Color Platform = Color.FromHex("#7FD1E8");
    public static readonly Color Metal = Color.FromHex("#B8C2CC");
    public static readonly Color Gold = Color.FromHex("#FFD166");
    public static readonly Color Leaf = Color.FromHex("#7BC96F");
    public static readonly Color Ship = Color.FromHex("#F4F1DE");

    /// <summary>
    /// Builds a new array on each read, so a caller may reorder or overwrite its copy without
    /// touching the palette. Code that reads it repeatedly should keep the array, because each read
    /// allocates six colours.
    /// </summary>
    public static Color[] Candy => [Rose, Gold, Leaf, Sea, Lilac, Peach];
}
