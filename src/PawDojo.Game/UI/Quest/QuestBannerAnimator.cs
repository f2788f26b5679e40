using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The quest banner's two states: idle, and the completion pop ("Play"), whose end calls the banner's
/// <see cref="QuestProgressPopup.OnAnimationEnd"/>.
/// </summary>
public sealed class QuestBannerAnimator : Component
{
    public const float PlaySeconds = 0.9f;

    private Tween? playing;

    /// <summary>The picture that pops; the banner's own object when none.</summary>
    public SceneObject? body { get; set; }

    public bool Idle { get; private set; } = true;

    public bool IsPlaying => playing is not null;

    public void SetIdle(bool idle) => Idle = idle;

    public void Play()
    {
        Idle = false;
        if (playing is not null)
        {
            return;
        }
        var target = (body ?? SceneObject).Transform;
        playing = Tween.Sequence()
            .Append(target.DOScale(1.15f, PlaySeconds * 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(PlaySeconds * 0.4f)
            .Append(target.DOScale(1f, PlaySeconds * 0.3f))
            .OnComplete(End);
    }

    protected override void OnDisable()
    {
        playing?.Kill();
        playing = null;
        (body ?? SceneObject).Transform.LocalScale = Vector3.One;
    }

    private void End()
    {
        playing = null;
        SceneObject.GetComponent<QuestProgressPopup>()?.OnAnimationEnd();
    }
}
