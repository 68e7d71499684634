using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Generation;

/// <summary>
/// A generated level that passed its proof: the seed it was made from, its file's text, its data and the
/// proof (null when the level was made and proven in another process, which sends only the file).
/// </summary>
public sealed record GeneratedLevel(string mechanic, int seed, float difficulty, string text, LevelFileData level, LevelVerdict? verdict);
