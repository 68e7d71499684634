namespace Quartet.Platform.Core;

/// <summary>The frame of reference of a move or a turn.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
