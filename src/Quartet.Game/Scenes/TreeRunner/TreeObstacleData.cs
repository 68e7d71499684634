using Quartet.Game.Levels.TreeRunner;

namespace Quartet.Game.Scenes.TreeRunner;

/// <summary>An obstacle on the track or the ramp, with its damage and its end-of-ramp flag.</summary>
public sealed record TreeObstacleData(float x, float z, ChoiceGate.MathOperations damageType, int damageAmount, bool endRamp);
