namespace Quartet.Platform.Cloth;

/// <summary>
/// How far one cloth vertex may leave its skinned position: <see cref="maxDistance"/> in the cloth's own
/// units (0 pins the vertex to the skin), and the radius kept for collisions with the skin.
/// </summary>
public struct ClothSkinningCoefficient
{
    public float maxDistance;

    public float collisionSphereDistance;

    public ClothSkinningCoefficient(float maxDistance, float collisionSphereDistance = 0f)
    {
        this.maxDistance = maxDistance;
        this.collisionSphereDistance = collisionSphereDistance;
    }
}
