namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The obstacles of the plush track: a tall thin needle, or a low wide pincushion.</summary>
public enum PlushObstacleKind
{
    needle = 0,
    cushion = 1,
}
