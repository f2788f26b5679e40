/*
 * Builds tweens that fade or recolour a component, by giving Tween.To a getter, a setter, an end
 * value and a duration. Each one is tied through SetTarget to the component it changes, and DOKill
 * hands that same component to the runner to find them.
 */
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Animation;

/// <summary>Fade and colour tweens for images, labels, canvas groups and sprite renderers.</summary>
public static class FadeTweens
{
    /// <summary>
    /// Reads the colour afresh on each write and replaces only its alpha, so changes made to the
    /// other channels during the fade survive.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, endAlpha, duration).SetTarget(graphic);

    /// <summary>
    /// Writes alpha as well, so together with a DOFade on the same graphic the tween applied last
    /// wins.
    /// </summary>
    public static Tweener<ColorRgba> DOColor(this Graphic graphic, ColorRgba endColor, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, endColor, duration).SetTarget(graphic);

    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tweener<float> DOFade(this SpriteRenderer renderer, float endAlpha, float duration) =>
        Tween.To(() => renderer.Color.A, a => renderer.Color = renderer.Color with { A = a }, endAlpha, duration).SetTarget(renderer);

    public static Tweener<ColorRgba> DOColor(this SpriteRenderer renderer, ColorRgba endColor, float duration) =>
        Tween.To(() => renderer.Color, c => renderer.Color = c, endColor, duration).SetTarget(renderer);

    /// <summary>Kills the tweens aimed at this component.</summary>
    public static int DOKill(this Component component, bool complete = false) => TweenRunner.Instance.Kill(component, complete);
}
