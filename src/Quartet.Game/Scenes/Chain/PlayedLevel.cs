namespace Quartet.Game.Scenes.Chain;

/// <summary>The level a chain entry resolves to: the entry whose file is played (itself or a later one) and that file's data.</summary>
public sealed record PlayedLevel(int entry, LevelFileData level);
