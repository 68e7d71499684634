using System.Diagnostics;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Core;

/// <summary>
/// A scene object: a name, a tag, an own active flag, a transform with ordered children and a list of
/// components. Objects made as templates are never part of the running scene; they are copied with
/// <see cref="Component.Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed partial class GameObject
{
    internal readonly List<Component> components = [];
    private bool activeSelfFlag = true;

    /// <summary>Makes an object in the running scene (or, under a template, part of that template).</summary>
    public GameObject(GameHost host, string name = "GameObject", Transform? parent = null)
        : this(host, name, parent, parent?.gameObject.isTemplate ?? false)
    {
    }

    private GameObject(GameHost host, string name, Transform? parent, bool template)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        this.name = name ?? "GameObject";
        isTemplate = template;
        transform = new Transform(this);
        if (parent is not null && parent.gameObject.Host != host)
        {
            throw new ArgumentException("parent belongs to another host", nameof(parent));
        }

        activeInHierarchy = !isTemplate && (parent?.gameObject.activeInHierarchy ?? true);
        if (!isTemplate)
        {
            host.World.Register(this);
        }

        transform.SetParent(parent, false);
    }

    /// <summary>
    /// A copy of <paramref name="original"/>'s own settings under the copy of its parent: the copier's path,
    /// with the lists sized for the children and components the copy will get and no placement checks.
    /// </summary>
    internal GameObject(GameObject original, Transform parent)
    {
        var parentObject = parent.gameObject;
        Debug.Assert(!parentObject.isTemplate && !parentObject.destroyed, "a copy is made under a live object");
        Host = parentObject.Host;
        name = original.name;
        tag = original.tag;
        layer = original.layer;
        activeSelfFlag = original.activeSelfFlag;
        activeInHierarchy = activeSelfFlag && parentObject.activeInHierarchy;
        components.Capacity = original.components.Count;
        transform = new Transform(this);
        var src = original.transform;
        transform.SetLocalPlacement(src.localPosition, src.localRotation, src.localScale);
        transform.ReserveChildren(src.childCount);
        Host.World.Register(this);
        transform.AttachNewCopy(parent);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public Transform transform { get; }

    public GameHost Host { get; }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy { get; private set; }

    /// <summary>False once the object has been destroyed.</summary>
    public bool isLive => !destroyed;

    internal bool isTemplate { get; }

    internal bool destroyed { get; set; }

    internal bool destroyQueued { get; set; }

    internal bool surviveSceneLoads { get; set; }

    /// <summary>This object's copy while its hierarchy is being copied (no game code runs meanwhile); otherwise null.</summary>
    internal GameObject? copyLink { get; set; }

    /// <summary>Creates a root template: an object that is never awake and exists only to be copied.</summary>
    public static GameObject CreateTemplate(GameHost host, string name) => new(host, name, null, true);

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed)
        {
            return;
        }

        activeSelfFlag = value;
        if (!isTemplate)
        {
            RefreshActive(transform.parent?.gameObject.activeInHierarchy ?? true);
        }
    }

    /// <summary>Adds a component; outside a scene build it wakes at once when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c, Component.CallbacksOf(typeof(T)));
        return c;
    }

    internal void Attach(Component c, Component.Callbacks overridden)
    {
        if (destroyed)
        {
            throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        }

        c.Bind(this, overridden);
        components.Add(c);
        if (!isTemplate)
        {
            Host.World.RegisterComponent(c);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of the type on this object or its nearest ancestor (inactive ones too).</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first component of the type on this object or a descendant, depth first; active objects only unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var kids = transform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!includeInactive && !go.activeSelf)
            {
                continue;
            }

            var c = go.GetComponentInChildren<T>(includeInactive);
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed)
            {
                list.Add(t);
            }
        }

        var kids = transform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.CollectInChildren(list, includeInactive);
        }
    }

    public override string ToString() => name;

    internal void OnParentChanged()
    {
        if (!isTemplate)
        {
            RefreshActive(transform.parent?.gameObject.activeInHierarchy ?? true);
        }
    }

    internal void RefreshActive(bool parentActive)
    {
        var now = parentActive && activeSelfFlag && !destroyed;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (now)
        {
            Host.World.ObjectActivated(this);
        }
        else
        {
            Host.World.ObjectDeactivated(this);
        }

        var kids = transform.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            kids[i].gameObject.RefreshActive(now);
        }
    }
}
