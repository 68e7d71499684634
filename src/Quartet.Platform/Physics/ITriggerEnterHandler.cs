namespace Quartet.Platform.Physics;

/// <summary>Told when a collider of its object (or of its body) begins to overlap a trigger volume, or a trigger of its object begins to overlap a collider.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
