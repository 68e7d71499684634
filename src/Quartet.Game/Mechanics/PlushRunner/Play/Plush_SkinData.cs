namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>The skin points of one region: indices into the cloth's vertices and coefficients.</summary>
[Serializable]
public sealed class Plush_SkinData
{
    public Plush_SkinParts.skinParts skinPart;

    public int[] skinPoints = [];
}
