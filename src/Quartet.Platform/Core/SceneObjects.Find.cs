namespace Quartet.Platform.Core;

/// <summary>Scene-wide lookups; they see active objects only.</summary>
public sealed partial class SceneObjects
{
    /// <summary>The first component of the type on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T t && !c.destroyed && c.gameObject.activeInHierarchy)
            {
                return t;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T t && !c.destroyed && c.gameObject.activeInHierarchy)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.activeInHierarchy && o.tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.activeInHierarchy && o.tag == tag)
            {
                list.Add(o);
            }
        }

        return list;
    }

    /// <summary>The first active object with this name.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.destroyed && o.activeInHierarchy && o.name == name)
            {
                return o;
            }
        }

        return null;
    }
}
