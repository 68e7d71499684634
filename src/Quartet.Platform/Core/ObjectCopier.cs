using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quartet.Platform.Core;

/// <summary>
/// Copies a hierarchy the way a template is copied: every object and component anew, scene settings
/// carried over, and references that pointed into the original re-pointed into the copy. Scene settings
/// are public fields, fields marked <see cref="SerializeFieldAttribute"/> and the backing fields of public
/// settable properties; other private state starts fresh, as in a new component. Arrays, lists and plain
/// [Serializable] records are copied; anything else (materials, meshes, curves, clips) stays shared.
/// Each component type's copy is compiled once (<see cref="ComponentCopyPlan"/>); each original links
/// to its copy for the length of the copy, so re-pointing a reference needs no lookup; a copier is
/// reused from one copy to the next.
/// </summary>
internal sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, ValueKind> Kinds = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RecordFields = new();
    private static readonly ConcurrentDictionary<Type, Func<IList, ObjectCopier, IList>> ListCopies = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly List<(Component original, Component copy, ComponentCopyPlan plan)> pairs = [];
    private readonly List<GameObject> originals = [];
    private readonly Func<object?, object?> remap;
    private GameObject? namedOriginal;
    private string? namedAs;
    private string cloneName = "";

    public ObjectCopier()
    {
        remap = Remap;
    }

    /// <summary>What the copier does with a value of a type.</summary>
    internal enum ValueKind
    {
        /// <summary>Kept as it is: the copy shares it.</summary>
        Shared,

        /// <summary>An object, transform or component: the copy's own when it belongs to the copied hierarchy.</summary>
        HierarchyMember,

        /// <summary>Copies itself through <see cref="ICopyable"/>.</summary>
        Copyable,

        Array,

        List,

        /// <summary>A plain [Serializable] record: cloned, its reference fields remapped.</summary>
        Record,
    }

    /// <summary>True while a copy is under way (a copy's <c>OnCopied</c> may start another, with another copier).</summary>
    public bool busy { get; private set; }

    internal static ValueKind KindOf(Type type) => Kinds.GetOrAdd(type, static t =>
    {
        if (typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t))
        {
            return ValueKind.HierarchyMember;
        }

        if (typeof(ICopyable).IsAssignableFrom(t))
        {
            return ValueKind.Copyable;
        }

        if (t.IsArray)
        {
            return ValueKind.Array;
        }

        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ValueKind.List;
        }

        return t.IsClass && t != typeof(string) && t.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(t)
            ? ValueKind.Record
            : ValueKind.Shared;
    });

    public GameObject Copy(GameObject original, Transform? parent)
    {
        busy = true;
        try
        {
            GameObject root;
            try
            {
                root = CopyRoot(original, parent);
                CopyComponents(original);
                foreach (var (source, copy, plan) in pairs)
                {
                    plan.copySettings(source, copy, this);
                }
            }
            finally
            {
                Unlink();
            }

            foreach (var (source, copy, _) in pairs)
            {
                copy.CallOnCopied(source);
            }

            return root;
        }
        finally
        {
            pairs.Clear();
            busy = false;
        }
    }

    /// <summary>The name of a copy of <paramref name="original"/>, made once while the same template under the same name is copied again and again.</summary>
    public string CloneName(GameObject original)
    {
        if (!ReferenceEquals(original, namedOriginal) || !ReferenceEquals(original.name, namedAs))
        {
            namedOriginal = original;
            namedAs = original.name;
            cloneName = original.name + "(Clone)";
        }

        return cloneName;
    }

    /// <summary>The copy of <paramref name="value"/> when it belongs to the copied hierarchy, else the value itself.</summary>
    public object? Remap(object? value)
    {
        if (value is null)
        {
            return null;
        }

        switch (KindOf(value.GetType()))
        {
            case ValueKind.HierarchyMember:
                return CopyOf(value);
            case ValueKind.Copyable:
                return ((ICopyable)value).CopyFor(remap);
            case ValueKind.Array:
                return CopyArray((Array)value);
            case ValueKind.List:
                return CopyList((IList)value);
            case ValueKind.Record:
                return CopyRecord(value);
            default:
                return value;
        }
    }

    private GameObject CopyRoot(GameObject original, Transform? parent)
    {
        var copy = new GameObject(original.Host, original.name, parent)
        {
            tag = original.tag,
            layer = original.layer,
        };
        copy.components.Capacity = original.components.Count;
        var src = original.transform;
        copy.transform.SetLocalPlacement(src.localPosition, src.localRotation, src.localScale);
        copy.transform.ReserveChildren(src.childCount);
        if (!original.activeSelf)
        {
            copy.SetActive(false);
        }

        Link(original, copy);
        return copy;
    }

    /// <summary>Links the original to its copy and copies the original's children under it, depth first.</summary>
    private void Link(GameObject original, GameObject copy)
    {
        original.copyLink = copy;
        originals.Add(original);
        var src = original.transform;
        for (var i = 0; i < src.childCount; i++)
        {
            var child = src.GetChild(i).gameObject;
            Link(child, new GameObject(child, copy.transform));
        }
    }

    private void CopyComponents(GameObject original)
    {
        var copyObject = original.copyLink!;
        var list = original.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed)
            {
                continue;
            }

            var plan = ComponentCopyPlan.For(c.GetType());
            var copy = plan.create();
            copy.enabled = c.enabled;
            c.copyLink = copy;
            pairs.Add((c, copy, plan));
            copyObject.Attach(copy, plan.callbacks);
        }

        var src = original.transform;
        for (var i = 0; i < src.childCount; i++)
        {
            CopyComponents(src.GetChild(i).gameObject);
        }
    }

    /// <summary>The copy of an object, transform or component of the copied hierarchy; anything outside it is itself.</summary>
    private static object CopyOf(object member) => member switch
    {
        GameObject go => go.copyLink ?? member,
        Transform t => (object?)t.gameObject.copyLink?.transform ?? member,
        Component c => c.copyLink ?? member,
        _ => member,
    };

    /// <summary>Drops the links from the originals to their copies: the copy no longer needs them.</summary>
    private void Unlink()
    {
        foreach (var o in originals)
        {
            o.copyLink = null;
        }

        foreach (var (source, _, _) in pairs)
        {
            source.copyLink = null;
        }

        originals.Clear();
    }

    private object CopyRecord(object value)
    {
        var clone = MemberwiseCloneMethod.Invoke(value, null)!;
        var fields = RecordFields.GetOrAdd(value.GetType(), static t =>
            [.. t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(f => !f.FieldType.IsValueType)]);
        foreach (var f in fields)
        {
            f.SetValue(clone, Remap(f.GetValue(value)));
        }

        return clone;
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        if (!array.GetType().GetElementType()!.IsValueType)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Remap(array.GetValue(i)), i);
            }
        }

        return copy;
    }

    private IList CopyList(IList list) => ListCopies.GetOrAdd(list.GetType(), static t =>
    {
        var element = t.GetGenericArguments()[0];
        var helper = typeof(ObjectCopier).GetMethod(
            element.IsValueType ? nameof(CopyValueList) : nameof(CopyReferenceList),
            BindingFlags.Static | BindingFlags.NonPublic)!;
        return helper.MakeGenericMethod(element).CreateDelegate<Func<IList, ObjectCopier, IList>>();
    })(list, this);

    /// <summary>A list of values: the same values in a list of exactly their number.</summary>
    private static IList CopyValueList<T>(IList list, ObjectCopier copier) => new List<T>((List<T>)list);

    /// <summary>A list of references, each re-pointed into the copy where it points into the original.</summary>
    private static IList CopyReferenceList<T>(IList list, ObjectCopier copier)
    {
        var source = (List<T>)list;
        var copy = new List<T>(source.Count);
        for (var i = 0; i < source.Count; i++)
        {
            copy.Add((T)copier.Remap(source[i])!);
        }

        return copy;
    }
}
