namespace Quartet.Platform.Hosting;

/// <summary>A host system that runs once per physics step, after the components' per-step updates.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float stepSeconds);
}
