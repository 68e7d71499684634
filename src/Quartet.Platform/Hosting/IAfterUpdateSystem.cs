namespace Quartet.Platform.Hosting;

/// <summary>A host system that runs after the per-frame updates and routines, before the late updates (animation).</summary>
public interface IAfterUpdateSystem
{
    void AfterUpdate();
}
