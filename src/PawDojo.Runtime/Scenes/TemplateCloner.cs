/*
 * Builds a copy of an object tree in three passes that must stay in order. CloneTree first creates
 * every object, transform and component copy and records each pair in a CloneMap. Clone then
 * rewrites the copied fields through RemapFields and RemapValue, which look references up in that
 * map. Only after that does it activate components, so no creation hook sees a field that still
 * points into the template.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace PawDojo.Runtime.Scenes;

/// <summary>
/// Clones a scene object tree. Component fields are copied; references to objects, transforms and components inside
/// the template point to their clones; lists, arrays, sets and dictionaries are copied so clones share no collection;
/// delegates are dropped. Creation hooks run after the whole tree exists, for the active objects.
/// </summary>
internal static class TemplateCloner
{
    /// <summary>
    /// Shared by all clone calls, so the reflection walk is not repeated for a type already seen.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent)
    {
        var runtime = template.Runtime;
        var map = new CloneMap();
        var clones = new List<(SceneObject Original, SceneObject Clone)>();
        // The map has to be complete before fields are remapped, because a component in the first
        // child may refer to the second child.
        var root = CloneTree(template, runtime, map, clones);
        if (parent is null)
        {
            root.AttachRootForClone(runtime.ActiveScene);
        }
        else
        {
            parent.AddChildForClone(root);
        }
        foreach (var (original, clone) in clones)
        {
            foreach (var component in original.Components)
            {
                // The same test as in CloneTree, which makes no map entry for a destroyed
                // component.
                if (component.IsDestroyed)
                {
                    continue;
                }
                var copy = (Component)map.Resolve<object>(component);
                RemapFields(copy, map);
                copy.RunOnCloned(map);
            }
            // The list holds parents ahead of their children, so a parent's clone is initialised
            // before those below it.
            clone.InitialiseHierarchyActiveForClone();
        }
        foreach (var (_, clone) in clones)
        {
            // Read when each clone's turn comes, because a hook run for an earlier clone may have
            // switched this one off.
            if (!clone.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var component in clone.Components.ToArray())
            {
                runtime.Activate(component);
            }
        }
        return root;
    }

    private static SceneObject CloneTree(SceneObject original, SceneRuntime runtime, CloneMap map, List<(SceneObject, SceneObject)> clones)
    {
        var transform = original.Transform.CloneDetached();
        var clone = SceneObject.CreateDetached(original.Name, transform, runtime);
        clone.Tag = original.Tag;
        clone.Layer = original.Layer;
        clone.SetActiveSelfForClone(original.ActiveSelf);
        map.Add(original, clone);
        map.Add(original.Transform, transform);
        // Added before the recursion below, which is what gives the list its parent-first order.
        clones.Add((original, clone));
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            var copy = component.CloneDetached();
            map.Add(component, copy);
            clone.AddComponentForClone(copy);
        }
        foreach (var child in original.Children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }
            var childClone = CloneTree(child, runtime, map, clones);
            clone.AddChildForClone(childClone);
        }
        return clone;
    }

    private static void RemapFields(Component copy, CloneMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null)
            {
                continue;
            }
            field.SetValue(copy, RemapValue(value, field.FieldType, map));
        }
    }

    /// <summary>
    /// Returns the value a clone should hold. It calls itself for collection items, so a list of
    /// arrays of components is remapped at every level.
    /// </summary>
    private static object? RemapValue(object value, Type declaredType, CloneMap map)
    {
        switch (value)
        {
            case Delegate:
                // Also applies to items: a delegate in a List becomes a null entry, and the list
                // keeps its length.
                return null;
            case SceneObject or Component or Transform:
                // A target outside the template has no map entry, so the clone goes on pointing at
                // the same object as the template.
                return map.TryResolve(value, out var clone) ? clone : value;
            case string:
                return value;
            case Array array:
                var elementType = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    var item = array.GetValue(i);
                    copy.SetValue(item is null ? null : RemapValue(item, elementType, map), i);
                }
                return copy;
        }
        var type = value.GetType();
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            // Matches these exact generic types only; a class derived from List is not generic
            // itself unless declared so, and falls through to the end.
            if (definition == typeof(List<>) || definition == typeof(HashSet<>))
            {
                var itemType = type.GetGenericArguments()[0];
                var copy = (IEnumerable)Activator.CreateInstance(type)!;
                var add = type.GetMethod("Add")!;
                foreach (var item in (IEnumerable)value)
                {
                    add.Invoke(copy, new[] { item is null ? null : RemapValue(item, itemType, map) });
                }
                return copy;
            }
            if (definition == typeof(Dictionary<,>))
            {
                var args = type.GetGenericArguments();
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    // Keys are remapped as well as values, so a dictionary keyed by template
                    // components ends up keyed by their clones.
                    copy[RemapValue(entry.Key, args[0], map)!] = entry.Value is null ? null : RemapValue(entry.Value, args[1], map);
                }
                return copy;
            }
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up type by type because GetFields leaves out private fields of base classes. For C
        // deriving from B deriving from Component it collects the fields of C, then B, and stops
        // before Component's own.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return fields.ToArray();
    });
}
