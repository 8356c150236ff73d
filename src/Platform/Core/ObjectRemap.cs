using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SeasonsArcade.Platform.Core;

/// <summary>Maps the objects and components of a template tree to their copies while a tree is instantiated.</summary>
/// <remarks>Trim- and AOT-safe: component types come annotated from <see cref="Component"/>; arrays are copied as their own array
/// type, and a configured list is refilled in the list the copy's own field initializer made (no type is built at run time).</remarks>
public sealed class ObjectRemap
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<FieldInfo, bool> UnsharableLists = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of a template object or component, or the reference itself when it lies outside the template.</summary>
    public T Map<T>(T value)
        where T : class => _map.TryGetValue(value, out object? copy) ? (T)copy : value;

    /// <summary>Copies the configured fields (public, or marked <see cref="ConfiguredAttribute"/>) from one component to another of the same type.</summary>
    public void CopyFields(Component source, Component target)
    {
        foreach (FieldInfo field in FieldsOf(source.GetType()))
        {
            object? value = field.GetValue(source);
            if (value is IList list && value is not Array)
            {
                CopyList(field, list, target);
                continue;
            }

            field.SetValue(target, MapValue(value));
        }
    }

    internal static SceneObject Instantiate(SceneObject template, Transform? parent)
    {
        var remap = new ObjectRemap();
        SceneObject copy = remap.CopyTree(template, parent, isRoot: true);
        remap.CopyConfigurations();
        bool active = template.ActiveSelf;
        if (active)
        {
            copy.SetActive(true);
        }

        return copy;
    }

    private readonly List<(Component Source, Component Target)> _pairs = new();

    private SceneObject CopyTree(SceneObject source, Transform? parent, bool isRoot)
    {
        SceneObject copy = source.RectTransform is not null ? SceneObject.CreateUi(source.Name, parent) : new SceneObject(source.Name, parent);
        copy.Tag = source.Tag;

        // The root is built inactive so no creation step runs before every field is copied; the caller activates it.
        if (isRoot || !source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        _pairs.Add((source.Transform, copy.Transform));
        foreach (Component c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            copy.AttachComponent(clone);
            clone.Enabled = c.Enabled;
            _map[c] = clone;
            _pairs.Add((c, clone));
        }

        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(source.Transform.GetChild(i).SceneObject, copy.Transform, isRoot: false);
        }

        return copy;
    }

    private void CopyConfigurations()
    {
        foreach ((Component source, Component target) in _pairs)
        {
            target.CopyConfigurationFrom(source, this);
        }

        foreach ((Component _, Component target) in _pairs)
        {
            if (target is not Transform)
            {
                target.SceneObject.Engine.Lifecycle.ComponentAdded(target);
            }
        }
    }

    private object? MapValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case Component or SceneObject:
                return _map.TryGetValue(value, out object? copy) ? copy : value;
            case Array array when IsReferenceCollection(array.GetType().GetElementType()):
            {
                Array result = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    result.SetValue(MapValue(array.GetValue(i)), i);
                }

                return result;
            }

            case Array array:
                return array.Clone();
            default:
                return value;
        }
    }

    /// <summary>A configured list: the copy gets the template's items (remapped) in a list of its own, the one its field
    /// initializer made; a list field without an initializer can't be given one safely, so it is shared and said so.</summary>
    private void CopyList(FieldInfo field, IList list, Component target)
    {
        if (field.GetValue(target) is IList own && !ReferenceEquals(own, list) && own.GetType() == list.GetType() && !own.IsReadOnly && !own.IsFixedSize)
        {
            own.Clear();
            foreach (object? item in list)
            {
                own.Add(MapValue(item));
            }

            return;
        }

        if (UnsharableLists.TryAdd(field, true))
        {
            Log.Warn($"{field.DeclaringType?.Name}.{field.Name}: the copy shares the template's list; give the field an initializer (= new()) so each copy has its own.");
        }

        field.SetValue(target, list);
    }

    // Elements of a reference type may point into the template tree, so they are remapped one by one.
    private static bool IsReferenceCollection(Type? element) => element is { IsValueType: false };

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (!CopiedFields.TryGetValue(type, out FieldInfo[]? fields))
        {
            fields = ConfiguredFields(type);
            CopiedFields.TryAdd(type, fields);
        }

        return fields;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every class between a component type and Component derives from Component, whose type-level annotation keeps its fields.")]
    private static FieldInfo[] ConfiguredFields([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type t)
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool configured = f.IsPublic ? f.GetCustomAttribute<NotCopiedAttribute>() is null : f.GetCustomAttribute<ConfiguredAttribute>() is not null;
                if (configured && !f.IsInitOnly)
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }
}
