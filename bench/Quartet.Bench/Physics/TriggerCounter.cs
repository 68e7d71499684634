using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Bench.Physics;

/// <summary>Counts trigger enters and exits, so that the benchmarks pay for telling a handler.</summary>
public sealed class TriggerCounter : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public int enters;

    public int exits;

    public void OnTriggerEnter(Collider other) => enters++;

    public void OnTriggerExit(Collider other) => exits++;
}
