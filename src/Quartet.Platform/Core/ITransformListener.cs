namespace Quartet.Platform.Core;

/// <summary>Receives word that a transform's world placement went stale.</summary>
internal interface ITransformListener
{
    void TransformChanged(Transform transform);
}
