namespace Quartet.Platform.Hosting;

/// <summary>A host system that delivers this frame's pointer events, after the physics steps and before the updates.</summary>
public interface IPointerEventSystem
{
    void DispatchPointer();
}
