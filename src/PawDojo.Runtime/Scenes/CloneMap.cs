namespace PawDojo.Runtime.Scenes;

/// <summary>Maps the objects, transforms and components of a template to their clones.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object clone) => map[original] = clone;

    /// <summary>The clone of <paramref name="original"/> when it belongs to the template, else the original itself.</summary>
    public T Resolve<T>(T original) where T : class =>
        map.TryGetValue(original, out var clone) ? (T)clone : original;

    internal bool TryResolve(object original, out object clone) => map.TryGetValue(original, out clone!);
}
