using Quartet.Platform.Grid;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>The cells one prop claims on the board, as the board manager last recorded them.</summary>
public sealed class Frame_ObjectData
{
    /// <summary>The prop's own cell array at the last update (the same array, not a copy).</summary>
    public Vector3Int[] gridPos = [];

    /// <summary>The prop the record belongs to.</summary>
    public Frame_PlacableObject? obj;
}
