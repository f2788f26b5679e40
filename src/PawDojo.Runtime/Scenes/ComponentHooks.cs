/*
 * Finds by reflection whether a component type overrides Update or LateUpdate, and caches the
 * answer per type so the lookup cost is not paid each frame.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PawDojo.Runtime.Scenes;

/// <summary>Which per-frame and application hooks a component type overrides, so the frame loop visits only those.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    private ComponentHooks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, t => new ComponentHooks(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override is declared in a different type from its base definition; an inherited,
        // untouched hook has both in Component and gives false.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
