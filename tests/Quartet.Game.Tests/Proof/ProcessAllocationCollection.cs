namespace Quartet.Game.Tests.Proof;

/// <summary>
/// Tests whose subject counts the whole process's allocations (the work gate's allowance) run one at a time and
/// apart from the other tests: a test running beside them allocates into the same count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessAllocationCollection
{
    public const string Name = "process allocations";
}
