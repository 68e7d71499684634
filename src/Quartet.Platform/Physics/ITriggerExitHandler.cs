namespace Quartet.Platform.Physics;

/// <summary>Told when a trigger overlap that began with an enter call ends while both colliders stay on.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
