/*
 * Hands out scrolls for the current scene runtime, reusing returned ones before copying a template
 * that is built on first need. Take and Return only manage the objects: the caller runs Release
 * before giving a scroll back and Initialize after taking one.
 */
using System.Runtime.CompilerServices;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>The scrolls of one running scene set: a hidden template and the idle copies made from it.</summary>
public sealed class UnlockScrollPool
{
    /// <summary>
    /// The table holds its keys weakly, so a pool can be collected together with its scene runtime.
    /// </summary>
    private static readonly ConditionalWeakTable<SceneRuntime, UnlockScrollPool> Pools = new();

    private readonly Stack<UnlockScroll> idle = new();
    private UnlockScroll? template;

    public static UnlockScrollPool Current => Pools.GetValue(SceneRuntime.Current, static _ => new UnlockScrollPool());

    public int IdleCount => idle.Count;

    public UnlockScroll Take()
    {
        while (idle.Count > 0)
        {
            var scroll = idle.Pop();
            // Scrolls destroyed while idle are dropped here and the search goes on with the next
            // one.
            if (scroll.IsAlive())
            {
                return scroll;
            }
        }
        if (!template.IsAlive())
        {
            var holder = new SceneObject("UnlockScrollTemplates");
            holder.SetActive(false);
            template = UnlockScrollTemplate.Create(holder);
            // Create leaves the scroll inactive. Its own flag is turned on for the copies, while
            // the inactive holder keeps the template hidden.
            template.SceneObject.SetActive(true);
        }
        return SceneObject.Instantiate(template!);
    }

    public void Return(UnlockScroll scroll)
    {
        // Take does not switch it back on, so whoever takes a recycled scroll has to. Return it
        // once per Take, or two callers could get the same one.
        scroll.SceneObject.SetActive(false);
        idle.Push(scroll);
    }
}
