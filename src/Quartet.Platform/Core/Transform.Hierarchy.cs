using System.Diagnostics;
using System.Numerics;

namespace Quartet.Platform.Core;

/// <summary>The children, their order, lookups by name and moves between parents.</summary>
public sealed partial class Transform
{
    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent is null ? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }

        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // The path is walked a name at a time over spans of it: the animators look their bones up by path as
        // a level loads, and splitting every path made a string per name.
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.gameObject.name is { } name && part.SequenceEqual(name))
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
            if (slash < 0)
            {
                return t;
            }

            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/>, keeping its world placement unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant '{newParent.gameObject.name}'");
        }

        if (!worldPositionStays)
        {
            // The local placement stays as it is, so the world pose need not be worked out at all.
            Reparent(newParent);
            MarkDirty();
            gameObject.OnParentChanged();
            return;
        }

        var wPos = position;
        var wRot = rotation;
        var wScale = lossyScale;
        Reparent(newParent);
        localPos = newParent is null ? wPos : newParent.InverseTransformPoint(wPos);
        localRot = newParent is null ? wRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wRot);
        var ps = newParent?.lossyScale ?? Vector3.One;
        localScl = new Vector3(
            ps.X != 0 ? wScale.X / ps.X : wScale.X,
            ps.Y != 0 ? wScale.Y / ps.Y : wScale.Y,
            ps.Z != 0 ? wScale.Z / ps.Z : wScale.Z);
        MarkDirty();
        gameObject.OnParentChanged();
    }

    internal IReadOnlyList<Transform> Children => children;

    /// <summary>Makes room for exactly <paramref name="count"/> children, as a copy knows how many its original has.</summary>
    internal void ReserveChildren(int count)
    {
        if (count > 0 && children == NoChildren)
        {
            children = new List<Transform>(count);
        }
    }

    /// <summary>Hangs a new copy's transform under <paramref name="newParent"/>: it has no children, so no check and no world pose.</summary>
    internal void AttachNewCopy(Transform newParent)
    {
        Debug.Assert(parent is null && children.Count == 0 && dirty, "only a transform just made for a copy is attached this way");
        parent = newParent;
        newParent.AddChild(this);
    }

    private void Reparent(Transform? newParent)
    {
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.AddChild(this);
    }

    private void AddChild(Transform child)
    {
        if (children == NoChildren)
        {
            children = [];
        }

        children.Add(child);
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }
}
