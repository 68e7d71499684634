namespace Quartet.Game.Generation;

/// <summary>Makes and proves the generated level of a level number, or gives null when none could be proven.</summary>
public delegate GeneratedLevel? LevelMaker(int levelNumber, CancellationToken cancel);
