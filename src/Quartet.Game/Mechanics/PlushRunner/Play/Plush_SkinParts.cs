namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>Holds the names of the toy's skin regions that the cloth stuffing works on.</summary>
public static class Plush_SkinParts
{
    /// <summary>The toy's skin regions.</summary>
    public enum skinParts
    {
        Head = 0,
        LArm = 1,
        RArm = 2,
        LLeg = 3,
        RLeg = 4,
    }
}
