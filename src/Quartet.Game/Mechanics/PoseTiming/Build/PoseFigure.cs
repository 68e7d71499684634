namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>The measures of a posing figure and its tap window, in world units.</summary>
public static class PoseFigure
{
    /// <summary>Height of the hips above the figure's feet.</summary>
    public const float HipHeight = 1f;

    /// <summary>Depth and width of the figure's trigger volume: the marker's box inside it is the tap window.</summary>
    public const float WindowSize = 1f;

    /// <summary>Edge of the marker's box.</summary>
    public const float MarkerBox = 0.6f;

    /// <summary>How far apart figures stand along the path at least, so that no two windows touch.</summary>
    public const float MinSpacing = 2.5f;
}
