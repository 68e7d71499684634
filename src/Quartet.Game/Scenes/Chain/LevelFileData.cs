namespace Quartet.Game.Scenes.Chain;

/// <summary>A level file that passed its checks: its name, the mechanic it names and the data its reader made.</summary>
public sealed record LevelFileData(string file, LevelMechanic mechanic, object data);
