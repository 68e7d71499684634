using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quartet.Platform.Core;

/// <summary>
/// Copies a hierarchy the way a template is copied: every object and component anew, scene settings
/// carried over, and references that pointed into the original re-pointed into the copy. Scene settings
/// are public fields, fields marked <see cref="SerializeFieldAttribute"/> and the backing fields of public
/// settable properties; other private state starts fresh, as in a new component. Arrays, lists and plain
/// [Serializable] records are copied; anything else (materials, meshes, curves, clips) stays shared.
/// </summary>
internal sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SettingsCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly Func<object?, object?> remap;

    public ObjectCopier()
    {
        remap = Remap;
    }

    public GameObject Copy(GameObject original, Transform? parent)
    {
        var root = CopyObjects(original, parent);
        var pairs = new List<(Component original, Component copy)>();
        CopyComponents(original, pairs);
        foreach (var (source, copy) in pairs)
        {
            CopySettings(source, copy);
        }

        foreach (var (source, copy) in pairs)
        {
            copy.CallOnCopied(source);
        }

        return root;
    }

    /// <summary>The copy of <paramref name="value"/> when it belongs to the copied hierarchy, else the value itself.</summary>
    public object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICopyable copyable:
                return copyable.CopyFor(remap);
            case Array array:
                return CopyArray(array);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return CopyList(list);
        }

        var type = value.GetType();
        if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            var clone = MemberwiseCloneMethod.Invoke(value, null)!;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!f.FieldType.IsValueType)
                {
                    f.SetValue(clone, Remap(f.GetValue(value)));
                }
            }

            return clone;
        }

        return value;
    }

    private static FieldInfo[] SettingsOf(Type type) => SettingsCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral)
                {
                    continue;
                }

                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)) || IsPublicPropertyBacking(k, f))
                {
                    fields.Add(f);
                }
            }
        }

        return [.. fields];
    });

    private static bool IsPublicPropertyBacking(Type declaring, FieldInfo f)
    {
        if (!f.IsDefined(typeof(CompilerGeneratedAttribute)) || !f.Name.StartsWith('<'))
        {
            return false;
        }

        var name = f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)];
        var p = declaring.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return p?.SetMethod is { IsPublic: true };
    }

    private GameObject CopyObjects(GameObject original, Transform? parent)
    {
        var copy = new GameObject(original.Host, original.name, parent)
        {
            tag = original.tag,
            layer = original.layer,
        };
        var src = original.transform;
        copy.transform.SetLocalPositionAndRotation(src.localPosition, src.localRotation);
        copy.transform.localScale = src.localScale;
        map[original] = copy;
        map[src] = copy.transform;
        if (!original.activeSelf)
        {
            copy.SetActive(false);
        }

        var kids = src.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            CopyObjects(kids[i].gameObject, copy.transform);
        }

        return copy;
    }

    private void CopyComponents(GameObject original, List<(Component, Component)> pairs)
    {
        var copyObject = (GameObject)map[original];
        foreach (var c in original.components)
        {
            if (c.destroyed)
            {
                continue;
            }

            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.enabled = c.enabled;
            map[c] = copy;
            pairs.Add((c, copy));
            copyObject.Attach(copy);
        }

        foreach (var child in original.transform.Children)
        {
            CopyComponents(child.gameObject, pairs);
        }
    }

    private void CopySettings(Component source, Component copy)
    {
        foreach (var f in SettingsOf(source.GetType()))
        {
            var v = f.GetValue(source);
            f.SetValue(copy, f.FieldType.IsValueType ? v : Remap(v));
        }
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

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        var valueElements = list.GetType().GetGenericArguments()[0].IsValueType;
        foreach (var item in list)
        {
            copy.Add(valueElements ? item : Remap(item));
        }

        return copy;
    }
}
