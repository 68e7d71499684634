using Quartet.Platform.Core;

namespace Quartet.Game.Autoplay;

/// <summary>The part of a runner bot that chooses where to steer; the shared <see cref="RunnerPlayLoop"/> asks it once a frame.</summary>
internal interface IRunnerPlanner
{
    /// <summary>The x to steer the runner to, given the object the drag steering moves.</summary>
    float Lane(Transform steered);
}
