namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The props a photo level can place; each has a footprint on the board (see <see cref="PhotoFootprint"/>).</summary>
public enum PhotoPropKind
{
    Basket,
    Cake,
    Teapot,
    Melon,
    Radio,
    Sofa,
    Armchair,
    Lamp,
    Plant,
    Teddy,
    Table,
}
