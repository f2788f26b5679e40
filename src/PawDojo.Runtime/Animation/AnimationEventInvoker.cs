/*
 * Delivers an animation event by reflection to the components of the animated object that have a
 * method of the event's name. Invoke walks the components, takes the Receiver for each type from a
 * cache filled by Find, fits the argument with Convert and makes the call. An exception thrown by
 * a receiving method is logged there, so the components after it still get the event.
 */
using System.Collections.Concurrent;
using System.Reflection;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Animation;

/// <summary>Calls a clip event's method on the components of the animated object, by name, as animation events do.</summary>
internal static class AnimationEventInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Keyed by runtime type and method name. A failed search is stored as null, so types without
    /// the method aren't searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Methods = new();

    public static void Invoke(SceneObject target, SpriteAnimationEvent animationEvent)
    {
        var received = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || component is SpriteAnimator)
            {
                continue;
            }
            var receiver = Methods.GetOrAdd((component.GetType(), animationEvent.MethodName), static key => Find(key.Item1, key.Item2));
            if (receiver is not { } found)
            {
                continue;
            }
            // Set before the call, so a receiver that throws is logged as failed and not also as
            // missing.
            received = true;
            try
            {
                found.Method.Invoke(component, found.ParameterType is { } type ? new[] { Convert(animationEvent.Argument, type) } : null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Animation event \"{animationEvent.MethodName}\" on {target.Name} failed: {ex.InnerException}");
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidCastException or FormatException)
            {
                Log.Error($"Animation event \"{animationEvent.MethodName}\" on {target.Name} got an unusable argument: {ex.Message}");
            }
        }
        if (!received)
        {
            Log.Warning($"Animation event \"{animationEvent.MethodName}\" on {target.Name} has no receiver.");
        }
    }

    private static Receiver? Find(Type type, string name)
    {
        // Reflection leaves out private methods inherited from a base type, so each level is
        // searched by itself, most derived first. Stopping at Component keeps its own methods out
        // of reach of event names.
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                var parameters = method.GetParameters();
                if (method.Name == name && parameters.Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    return new Receiver(method, parameters.Length == 1 ? parameters[0].ParameterType : null);
                }
            }
        }
        return null;
    }

    /// <summary>The method found for an event name, with its parameter type looked up once (none: no parameter).</summary>
    private readonly record struct Receiver(MethodInfo Method, Type? ParameterType);

    private static object? Convert(object? argument, Type type)
    {
        if (argument is null)
        {
            // A value type can't take null, so an int parameter gets 0 here.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        // The invariant culture makes the text "1.5" become 1.5 on machines that use a decimal
        // comma too.
        return type.IsInstanceOfType(argument) ? argument : System.Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}
