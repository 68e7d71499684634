namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>The scene a photo level is set in, which decides the board's look, the scenery and the obstacles.</summary>
public enum PhotoSet
{
    /// <summary>A checked blanket on a meadow, seen from above at an angle.</summary>
    Picnic,

    /// <summary>A rug on a wooden floor in a cosy room.</summary>
    Room,
}
