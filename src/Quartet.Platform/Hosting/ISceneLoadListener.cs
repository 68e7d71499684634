namespace Quartet.Platform.Hosting;

/// <summary>A host system told when a scene has been unloaded and before the next one is built.</summary>
public interface ISceneLoadListener
{
    void SceneUnloaded();
}
