using System.Collections;
using System.Numerics;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// The progress bar of a running interaction: fills from the time already done to the full time, reporting the
/// time to the save step every unpaused frame, then calls the end step and hides itself.
/// </summary>
public sealed class InteractionSlider : Component
{
    /// <summary>The bar's width in world units (the fill shrinks towards its left end).</summary>
    public float BarWidth { get; set; } = 0.375f;

    public SpriteRenderer? Fill { get; set; }

    /// <summary>The bar, 0..1.</summary>
    public float _slider { get; private set; }

    public Routine? _fillRoutine { get; private set; }

    public Action<float>? _onSaveCallback { get; private set; }

    public Action? _onEndCallback { get; private set; }

    public void Activate(Vector3 position, float currentInteractionTime, float maximumTime, Action<float>? onSave, Action? onEnd)
    {
        _onSaveCallback = onSave;
        _onEndCallback = onEnd;
        SceneObject.SetActive(true);
        Transform.LocalPosition = SceneObject.Parent is { } parent ? parent.Transform.InverseTransformPoint(position) : position;
        SetBar(0f);
        StopFill();
        _fillRoutine = StartRoutine(FillRoutine(currentInteractionTime, maximumTime));
    }

    /// <summary>Shows a bar whose progress someone else keeps (the slot times its interaction itself).</summary>
    public void Follow(Vector3 position, Func<float> progress)
    {
        _onSaveCallback = null;
        _onEndCallback = null;
        SceneObject.SetActive(true);
        Transform.LocalPosition = SceneObject.Parent is { } parent ? parent.Transform.InverseTransformPoint(position) : position;
        StopFill();
        SetBar(Math.Clamp(progress(), 0f, 1f));
        _fillRoutine = StartRoutine(FollowRoutine(progress));
    }

    public void Deactivate()
    {
        StopFill();
        SceneObject.SetActive(false);
    }

    private IEnumerator FillRoutine(float t, float maximumTime)
    {
        while (t < maximumTime)
        {
            while (TutorialManager.Instance.IsPaused)
            {
                yield return null;
            }
            _onSaveCallback?.Invoke(t);
            t += SceneRuntime.Current.Clock.DeltaTime;
            SetBar(Math.Clamp(t / maximumTime, 0f, 1f));
            yield return null;
        }
        SetBar(1f);
        _fillRoutine = null;
        _onEndCallback?.Invoke();
        Deactivate();
    }

    private IEnumerator FollowRoutine(Func<float> progress)
    {
        while (true)
        {
            SetBar(Math.Clamp(progress(), 0f, 1f));
            yield return null;
        }
    }

    private void SetBar(float value)
    {
        _slider = value;
        if (Fill is not null)
        {
            Fill.Transform.LocalScale = new Vector3(value, 1f, 1f);
            Fill.Transform.LocalPosition = new Vector3(-BarWidth * 0.5f * (1f - value), 0f, 0f);
        }
    }

    private void StopFill()
    {
        if (_fillRoutine is not null)
        {
            StopRoutine(_fillRoutine);
            _fillRoutine = null;
        }
    }
}
