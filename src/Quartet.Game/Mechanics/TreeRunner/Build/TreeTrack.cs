namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>The fixed measures of a tree-runner track, in world units.</summary>
public static class TreeTrack
{
    /// <summary>Half the width of the running surface.</summary>
    public const float HalfWidth = 15f;

    /// <summary>How far from the middle the tree can be steered.</summary>
    public const float SteerLimit = 11f;

    /// <summary>The centre of each doorway of a gate: the left one at −x, the right one at +x.</summary>
    public const float DoorwayX = 7.5f;

    /// <summary>Width of one doorway.</summary>
    public const float DoorwayWidth = 14f;

    /// <summary>The most lumberjacks a row can hold (the count from the 25th level on).</summary>
    public const int MaxLumberjacks = 200;
}
