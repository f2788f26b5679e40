using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.MonsterCombatScripts;

/// <summary>
/// The look of the yokai's run away, as tweens on its picture: a short crouch, then three hops that carry it off to
/// the side faster and faster while it fades, and the object is destroyed once the run has played. The "Run" clip
/// calls <see cref="PlayRun"/>.
/// </summary>
public sealed class MonsterRunAway : Component
{
    public const float RunSeconds = 0.9f;
    public const float CrouchSeconds = 0.12f;

    /// <summary>Canvas units of the spot (the picture is 260 wide).</summary>
    public const float Distance = 520f;

    public const float HopHeight = 36f;
    public const int Hops = 3;

    /// <summary>Part of the dash after which the picture fades out.</summary>
    public const float FadeFrom = 0.5f;

    private static readonly Vector3 Crouch = new(1.12f, 0.86f, 1f);

    private Sequence? run;

    /// <summary>True from the start of the run until the object is gone.</summary>
    public bool IsRunning => run is { IsKilled: false, IsComplete: false };

    /// <summary>Starts the run once; called by name from the run clip.</summary>
    public void PlayRun(float seconds)
    {
        if (run is not null)
        {
            return;
        }
        var rect = (RectTransform)Transform;
        var start = rect.AnchoredPosition;
        var dash = MathF.Max(0.01f, seconds - CrouchSeconds);
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.Append(Transform.DOScale(Crouch, CrouchSeconds).SetEase(Ease.OutQuad));
        sequence.Append(Tween.To(() => 0f, p => Dash(rect, start, p), 1f, dash).SetEase(Ease.Linear));
        if (GetComponent<Image>() is { } picture)
        {
            sequence.Insert(CrouchSeconds + dash * FadeFrom, picture.DOFade(0f, dash * (1f - FadeFrom)).SetEase(Ease.InQuad));
        }
        sequence.OnComplete(() => SceneObject.Destroy(SceneObject));
        run = sequence;
    }

    protected override void OnDestroy() => run?.Kill();

    /// <summary>Where the dash stands at progress <paramref name="p"/>: speeding up sideways, hopping, stretched as it leaves the ground.</summary>
    private void Dash(RectTransform rect, Vector2 start, float p)
    {
        var phase = p * MathF.PI * Hops;
        var lift = MathF.Abs(MathF.Sin(phase));
        rect.AnchoredPosition = start + new Vector2(Distance * p * p, HopHeight * lift);
        var stretch = 0.1f * lift;
        Transform.LocalScale = new Vector3(1f - stretch, 1f + stretch, 1f);
    }
}
