namespace Quartet.Platform.Paths;

/// <summary>What a distance beyond either end of a path means.</summary>
public enum PathEndMode
{
    /// <summary>Distances wrap around: past the end starts again at the beginning.</summary>
    Loop = 0,

    /// <summary>Distances bounce: past the end comes back along the path, and so on.</summary>
    Reverse = 1,

    /// <summary>Distances are held at the ends.</summary>
    Stop = 2,
}
