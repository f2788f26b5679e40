using System.Reflection;
using System.Runtime.CompilerServices;

namespace PawDojo.Desktop;

/// <summary>
/// Compiles, on a worker during the splash, the code of generic library types that the main scene's first frames
/// use over value types (lists, dictionaries and sorts of the game's structs). The precompiled images cannot hold
/// that code, so without this the frame thread compiles it while it builds the main scene. Names are those the
/// runtime reports (`System.Collections.Generic.List`1[int]: Add, get_Item`); one that no longer resolves is skipped,
/// and code left off the list is compiled on first use, as before.
/// </summary>
public static class GenericCodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
                                          | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Dictionary<string, Type> Keywords = new()
    {
        ["int"] = typeof(int), ["long"] = typeof(long), ["float"] = typeof(float), ["double"] = typeof(double),
        ["bool"] = typeof(bool), ["char"] = typeof(char), ["byte"] = typeof(byte), ["short"] = typeof(short),
    };

    /// <summary>
    /// Compiles the named methods (every overload) of each entry's type, "type: method, method"; returns how many
    /// of the entries' types resolved.
    /// </summary>
    public static int Prepare(IEnumerable<string> entries)
    {
        var resolved = 0;
        foreach (var entry in entries)
        {
            var colon = entry.IndexOf(": ", StringComparison.Ordinal);
            if (colon < 0 || Resolve(entry[..colon]) is not { } type)
            {
                continue;
            }
            resolved++;
            var names = entry[(colon + 2)..].Split(", ").ToHashSet(StringComparer.Ordinal);
            var instantiation = type.GetGenericArguments().Select(t => t.TypeHandle).ToArray();
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (names.Contains(method.Name) && !method.IsAbstract && !method.ContainsGenericParameters)
                {
                    Compile(method, instantiation);
                }
            }
        }
        return resolved;
    }

    private static void Compile(MethodBase method, RuntimeTypeHandle[] instantiation)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or InvalidOperationException
                                          or TypeLoadException or BadImageFormatException or MemberAccessException)
        {
            // A method the runtime will not compile ahead is compiled on first use, as without the warm-up.
        }
    }

    /// <summary>The closed type a runtime name stands for, looked up in the loaded assemblies; null when it is not there.</summary>
    public static Type? Resolve(string name)
    {
        var position = 0;
        var type = Parse(name, ref position);
        return position == name.Length ? type : null;
    }

    private static Type? Parse(string text, ref int position)
    {
        var start = position;
        while (position < text.Length && text[position] is not ('[' or ']' or ','))
        {
            position++;
        }
        var name = text[start..position];
        var arguments = new List<Type?>();
        if (position < text.Length && text[position] == '[')
        {
            do
            {
                position++;
                arguments.Add(Parse(text, ref position));
            }
            while (position < text.Length && text[position] == ',');
            if (position >= text.Length || text[position] != ']')
            {
                return null;
            }
            position++;
        }
        if (Keywords.TryGetValue(name, out var keyword))
        {
            return arguments.Count == 0 ? keyword : null;
        }
        if (FindType(name) is not { } found || arguments.Contains(null))
        {
            return null;
        }
        if (arguments.Count == 0)
        {
            return found.IsGenericTypeDefinition ? null : found;
        }
        try
        {
            return found.IsGenericTypeDefinition && found.GetGenericArguments().Length == arguments.Count
                ? found.MakeGenericType(arguments.ToArray()!)
                : null;
        }
        catch (ArgumentException)
        {
            return null; // the arguments break the type's constraints
        }
    }

    private static Type? FindType(string name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetType(name, throwOnError: false) is { } type)
            {
                return type;
            }
        }
        return null;
    }
}
