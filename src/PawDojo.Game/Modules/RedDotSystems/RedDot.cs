using System.Numerics;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>
/// Puts a red dot on a button or tab: a small indicator object in the target's top-right corner, drawn over it and
/// never taking its taps, carrying the handler of its kind. More kinds join the same dot with <see cref="Add{T}"/>.
/// Build it with the screen and leave it active: it registers when the screen is first shown.
/// </summary>
public static class RedDot
{
    public const string IndicatorName = "RedDot";
    public static readonly Vector2 Size = new(52, 52);

    /// <summary>A dot of one kind on the target, e.g. <c>RedDot.Attach&lt;QuestRedDotHandler&gt;(questButton.SceneObject)</c>.</summary>
    /// <param name="inset">How far the dot's corner sits inside the target's top-right corner (negative: outside).</param>
    public static T Attach<T>(SceneObject target, Action<T>? configure = null, Vector2? inset = null) where T : RedDotHandler, new() =>
        Add(Indicator(target, inset), configure);

    /// <summary>Adds one more kind to an existing dot: it then shows while any of its kinds holds.</summary>
    public static T Add<T>(SceneObject indicator, Action<T>? configure = null) where T : RedDotHandler, new() =>
        configure is null ? indicator.AddComponent<T>() : indicator.AddComponent(configure);

    /// <summary>The dot's object on the target, without a kind yet.</summary>
    public static SceneObject Indicator(SceneObject target, Vector2? inset = null)
    {
        var at = inset ?? new Vector2(6, 6);
        var dot = UiBuild.At(IndicatorName, target, new Vector2(1, 1), new Vector2(-at.X, -at.Y), Size);
        UiBuild.Icon(dot, "red_dot");
        dot.SetAsLastSibling();
        return dot;
    }
}
