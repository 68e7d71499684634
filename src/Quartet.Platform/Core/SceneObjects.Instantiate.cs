namespace Quartet.Platform.Core;

/// <summary>Copies of templates and of live objects.</summary>
public sealed partial class SceneObjects
{
    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) with its components and children
    /// under <paramref name="parent"/>, keeping its local placement; the copy's components wake together.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
        {
            throw new InvalidOperationException($"cannot copy destroyed object '{original.name}'");
        }

        if (parent is not null && parent.gameObject.isTemplate)
        {
            throw new ArgumentException("a copy cannot be placed under a template", nameof(parent));
        }

        BeginBatch();
        try
        {
            var copier = this.copier.busy ? new ObjectCopier() : this.copier;
            var copy = copier.Copy(original, parent);
            copy.name = copier.CloneName(original);
            return copy;
        }
        finally
        {
            EndBatch();
        }
    }
}
