using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quartet.Platform.Core;

/// <summary>
/// How one component type is copied, compiled once per type: a constructor call and one assignment per
/// scene setting. Value settings and settings whose type can never point into a hierarchy (a sealed
/// material, mesh, curve, string…) are assigned directly; the others go through
/// <see cref="ObjectCopier.Remap"/>.
/// </summary>
internal sealed class ComponentCopyPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentCopyPlan> Plans = new();
    private static readonly MethodInfo RemapMethod = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.Remap))!;

    private ComponentCopyPlan(Type type)
    {
        create = Expression.Lambda<Func<Component>>(Expression.New(type)).Compile();
        callbacks = Component.CallbacksOf(type);
        var source = Expression.Parameter(typeof(Component), "source");
        var copy = Expression.Parameter(typeof(Component), "copy");
        var copier = Expression.Parameter(typeof(ObjectCopier), "copier");
        var typedSource = Expression.Variable(type, "from");
        var typedCopy = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedCopy, Expression.Convert(copy, type)),
        };
        foreach (var f in SettingsOf(type))
        {
            Expression value = Expression.Field(typedSource, f);
            if (MayPointIntoHierarchy(f.FieldType))
            {
                value = Expression.Convert(Expression.Call(copier, RemapMethod, Expression.Convert(value, typeof(object))), f.FieldType);
            }

            body.Add(Expression.Assign(Expression.Field(typedCopy, f), value));
        }

        copySettings = Expression.Lambda<Action<Component, Component, ObjectCopier>>(
            Expression.Block([typedSource, typedCopy], body), source, copy, copier).Compile();
    }

    /// <summary>A new, unattached component of the type.</summary>
    public Func<Component> create { get; }

    /// <summary>Which per-frame calls the type overrides.</summary>
    public Component.Callbacks callbacks { get; }

    /// <summary>Copies the scene settings of the first component onto the second.</summary>
    public Action<Component, Component, ObjectCopier> copySettings { get; }

    public static ComponentCopyPlan For(Type type) => Plans.GetOrAdd(type, static t => new ComponentCopyPlan(t));

    /// <summary>
    /// The scene settings of a component type: public fields, fields marked <see cref="SerializeFieldAttribute"/>
    /// and the backing fields of public settable properties, of the type and its bases below <see cref="Component"/>.
    /// </summary>
    internal static List<FieldInfo> SettingsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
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

        return fields;
    }

    /// <summary>False for value types and for sealed types that the copier always shares.</summary>
    private static bool MayPointIntoHierarchy(Type t)
    {
        if (t.IsValueType || t == typeof(string) || typeof(Delegate).IsAssignableFrom(t))
        {
            return false;
        }

        return !t.IsSealed || ObjectCopier.KindOf(t) != ObjectCopier.ValueKind.Shared;
    }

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
}
