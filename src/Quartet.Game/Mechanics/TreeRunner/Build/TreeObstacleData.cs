using Quartet.Game.Mechanics.TreeRunner.Play;

namespace Quartet.Game.Mechanics.TreeRunner.Build;

/// <summary>An obstacle on the track or the ramp, with its damage and its end-of-ramp flag.</summary>
public sealed record TreeObstacleData(float x, float z, ChoiceGate.MathOperations damageType, int damageAmount, bool endRamp);
