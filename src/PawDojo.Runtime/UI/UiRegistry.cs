using System.Runtime.CompilerServices;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>The root canvases and event system of one scene runtime.</summary>
internal sealed class UiRegistry
{
    private static readonly ConditionalWeakTable<SceneRuntime, UiRegistry> Table = new();

    public static UiRegistry Current => For(SceneRuntime.Current);

    public List<Canvas> Canvases { get; } = new();

    public EventSystem? EventSystem { get; set; }

    public static UiRegistry For(SceneRuntime runtime) => Table.GetValue(runtime, static _ => new UiRegistry());

    /// <summary>Canvases from the topmost draw order down, sorted in place without allocating.</summary>
    public List<Canvas> CanvasesTopFirst()
    {
        var list = Canvases;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].DrawOrder < item.DrawOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
        return list;
    }
}
