using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>The small pop of a label whose level or amount just rose; a repeat restarts it from the top.</summary>
public static class RisePop
{
    public const float Seconds = 0.18f;
    public const float FromScale = 1.25f;

    public static void Play(Component? target)
    {
        if (target is null)
        {
            return;
        }
        var transform = target.Transform;
        transform.DOKill();
        transform.LocalScale = Vector3.One;
        transform.DOScale(1f, Seconds).From(new Vector3(FromScale, FromScale, 1f)).SetEase(Ease.OutBack);
    }
}
