using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>A short vertical bounce (up 50, down to −10, back with an overshoot; 0.7 s) each time the object is shown.</summary>
public sealed class OnEnableShakeAnimation : Component
{
    private float _originalY;
    private Sequence? _animationSequence;

    protected override void Awake()
    {
        _originalY = Transform.LocalPosition.Y;
        _animationSequence = Tween.Sequence()
            .Append(Transform.DOLocalMoveY(_originalY + 50f, 0.3f).SetEase(Ease.OutQuad))
            .Append(Transform.DOLocalMoveY(_originalY - 10f, 0.2f).SetEase(Ease.InQuad))
            .Append(Transform.DOLocalMoveY(_originalY, 0.2f).SetEase(Ease.OutBack))
            .SetAutoKill(false)
            .Paused();
    }

    protected override void OnEnable() => _animationSequence?.Restart();
}
