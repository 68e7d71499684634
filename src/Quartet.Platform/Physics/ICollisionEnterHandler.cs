namespace Quartet.Platform.Physics;

/// <summary>Told at the first touch of two solid colliders of which at least one belongs to a simulated body.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
