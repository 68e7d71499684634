using Quartet.Platform.Core;

namespace Quartet.Platform.Tests.Physics;

/// <summary>Counts the physics steps it has seen.</summary>
internal sealed class StepCounter : Component
{
    public int count;

    protected override void FixedUpdate() => count++;
}
