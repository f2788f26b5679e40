using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI.Rewards;

/// <summary>Breathes the rays behind a revealed card while they are shown (interface rectangles do not rotate).</summary>
public sealed class RaysPulse : Component
{
    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = new Vector3(0.92f);
        Transform.DOScale(1.08f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.DOKill();
}
