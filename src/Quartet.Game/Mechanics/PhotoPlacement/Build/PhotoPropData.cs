using Quartet.Platform.Grid;

namespace Quartet.Game.Mechanics.PhotoPlacement.Build;

/// <summary>One prop of a photo level: what it is, the cell its pivot starts in, and the cell it belongs in.</summary>
public sealed record PhotoPropData(PhotoPropKind kind, Vector3Int start, Vector3Int correct);
