using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// The widgets' small animator: the trigger "Play" enters the state tagged "Run" for <see cref="Length"/> seconds
/// (a pop-in, optionally rising and fading out), then the state "Idle". Normalized time counts in lengths.
/// </summary>
public sealed class WidgetAnimator : Component
{
    public const string Play = "Play";
    public const string RunTag = "Run";
    public const string IdleTag = "Idle";

    public float Length { get; set; } = 1f;

    /// <summary>World units the object rises over the run (0 keeps it still).</summary>
    public float Rise { get; set; }

    /// <summary>Fade out over the last part of the run.</summary>
    public bool FadeOut { get; set; }

    public string CurrentStateTag { get; private set; } = IdleTag;

    public float NormalizedTime { get; private set; }

    public bool IsTag(string tag) => CurrentStateTag == tag;

    public void SetTrigger(string trigger)
    {
        if (trigger != Play)
        {
            return;
        }
        CurrentStateTag = RunTag;
        NormalizedTime = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (CurrentStateTag != RunTag)
        {
            return;
        }
        NormalizedTime += SceneRuntime.Current.Clock.DeltaTime / MathF.Max(Length, 1e-4f);
        Apply();
        if (NormalizedTime >= 1f)
        {
            // The state ends on the frame after it reached its end, so a check in between sees time 1 in "Run".
            NormalizedTime = MathF.Min(NormalizedTime, 1f);
        }
    }

    protected override void LateUpdate()
    {
        if (CurrentStateTag == RunTag && NormalizedTime >= 1f && seenEnd)
        {
            CurrentStateTag = IdleTag;
        }
        seenEnd = CurrentStateTag == RunTag && NormalizedTime >= 1f;
    }

    private bool seenEnd;

    private void Apply()
    {
        var t = MathF.Min(NormalizedTime, 1f);
        var seconds = t * Length;
        // Pop in over the first 0.15 s with a little overshoot.
        var pop = seconds >= 0.15f ? 1f : 1f + 0.15f * MathF.Sin(seconds / 0.15f * MathF.PI) - (1f - seconds / 0.15f) * 0.6f;
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        var offset = Rise * t;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.Transform.LocalPosition = child.Transform.LocalPosition with { Y = BaseY(child) + offset };
        }
        var alpha = FadeOut && t > 0.7f ? 1f - (t - 0.7f) / 0.3f : 1f;
        SceneObject.GetComponentsInChildren(renderers);
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Color = renderers[i].Color with { A = alpha };
        }
        SceneObject.GetComponentsInChildren(texts);
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].Color = texts[i].Color with { A = alpha };
        }
        // Not kept between frames: a copy made from this widget would inherit them.
        renderers.Clear();
        texts.Clear();
    }

    private readonly List<SpriteRenderer> renderers = new();

    private readonly List<WorldText> texts = new();

    private readonly Dictionary<SceneObject, float> baseY = new();

    private float BaseY(SceneObject child)
    {
        if (!baseY.TryGetValue(child, out var y))
        {
            y = child.Transform.LocalPosition.Y;
            baseY[child] = y;
        }
        return y;
    }
}
