using System.Numerics;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// The look of a widget's run, as tweens: a quick pop-in with a little overshoot, then optionally a rise of the body
/// and a fade of every sprite and canvas over the last 30 % of the run. The run clip calls <see cref="PlayRun"/>.
/// </summary>
public sealed class WidgetPop : Component
{
    public const float PopSeconds = 0.15f;
    public const float PopFromScale = 0.4f;
    public const float FadeFrom = 0.7f;

    private Sequence? run;
    private float runSeconds;
    private float riseFrom;
    private float alpha = 1f;
    private SpriteRenderer[]? renderers;
    private CanvasGroup[]? groups;

    /// <summary>How far <see cref="Body"/> rises over the run, in its parent's units (world or canvas); 0 keeps it still.</summary>
    public float Rise { get; set; }

    public Transform? Body { get; set; }

    public bool FadeOut { get; set; }

    /// <summary>Starts the run from its first look; called by name from the run clip.</summary>
    public void PlayRun(float seconds)
    {
        if (run is null || run.IsKilled || seconds != runSeconds)
        {
            run?.Kill();
            run = Build(seconds);
        }
        ShowStart();
        run.Restart();
    }

    // Shown at once, so a widget taken from its pool never flashes the look its last run ended on.
    protected override void OnEnable() => ShowStart();

    protected override void OnCloned(CloneMap map)
    {
        run = null;
        renderers = null;
        groups = null;
    }

    private Sequence Build(float seconds)
    {
        runSeconds = seconds;
        riseFrom = Body?.LocalPosition.Y ?? 0f;
        var sequence = Tween.Sequence().SetAutoKill(false).SetTarget(this).Paused();
        sequence.Append(Transform.DOScale(1f, PopSeconds).From(new Vector3(PopFromScale, PopFromScale, 1f)).SetEase(Ease.OutBack));
        if (Body is { } body && Rise != 0f)
        {
            sequence.Insert(0f, body.DOLocalMoveY(riseFrom + Rise, seconds).From(riseFrom).SetEase(Ease.Linear));
        }
        if (FadeOut)
        {
            sequence.Insert(seconds * FadeFrom, Tween.To(() => alpha, SetAlpha, 0f, seconds * (1f - FadeFrom)).From(1f).SetEase(Ease.Linear));
        }
        return sequence;
    }

    private void ShowStart()
    {
        Transform.LocalScale = new Vector3(PopFromScale, PopFromScale, 1f);
        if (Body is { } body && Rise != 0f && run is not null)
        {
            body.LocalPosition = body.LocalPosition with { Y = riseFrom };
        }
        if (FadeOut)
        {
            SetAlpha(1f);
        }
    }

    private void SetAlpha(float value)
    {
        alpha = value;
        renderers ??= SceneObject.GetComponentsInChildren<SpriteRenderer>(true).ToArray();
        groups ??= SceneObject.GetComponentsInChildren<CanvasGroup>(true).ToArray();
        foreach (var renderer in renderers)
        {
            renderer.Color = renderer.Color with { A = value };
        }
        foreach (var group in groups)
        {
            group.Alpha = value;
        }
    }
}
