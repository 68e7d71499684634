namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// The level a chain entry resolves to: the entry whose file is played (itself or a later one), that file's
/// data, and when another file is played why the entry's own file was refused.
/// </summary>
public sealed record PlayedLevel(int entry, LevelFileData level, string? refusedBecause = null);
