namespace Quartet.Platform.Hosting;

/// <summary>
/// A host system that runs after the per-frame updates and routines, before the late updates; the host runs
/// these systems by their <see cref="afterUpdateOrder"/>, lowest first (see <see cref="AfterUpdateOrder"/>).
/// </summary>
public interface IAfterUpdateSystem
{
    /// <summary>The system's place in the after-update step; systems of the same place run in the order they were made.</summary>
    int afterUpdateOrder { get; }

    void AfterUpdate();
}
