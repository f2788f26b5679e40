/*
 * Keeps enabled renderers in a list whose order carries no meaning; each renderer stores its own
 * position in ListIndex, so Add and Remove, called from its OnEnable and OnDisable, need no
 * search.
 */
namespace PawDojo.Runtime.Rendering;

/// <summary>The enabled sprite renderers of the running world, kept without per-frame allocation.</summary>
public sealed class SpriteRendererList
{
    private readonly List<SpriteRenderer> renderers = new();

    public static SpriteRendererList Current { get; set; } = new();

    public int Count => renderers.Count;

    public IReadOnlyList<SpriteRenderer> Items => renderers;

    public void Add(SpriteRenderer renderer)
    {
        if (renderer.ListIndex >= 0)
        {
            return;
        }
        renderer.ListIndex = renderers.Count;
        renderers.Add(renderer);
    }

    public void Remove(SpriteRenderer renderer)
    {
        var index = renderer.ListIndex;
        // The slot must hold this very instance, since an index given by another list could be in
        // range here.
        if (index < 0 || index >= renderers.Count || renderers[index] != renderer)
        {
            return;
        }
        // The last renderer fills the gap: removing A from [A, B, C] leaves [C, B].
        var last = renderers[^1];
        renderers[index] = last;
        last.ListIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.ListIndex = -1;
    }
}
