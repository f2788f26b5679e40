/*
 * Shows an emotion bubble over a student for a given time. PlayAnimation attaches and activates
 * the widget, picks the face, then starts the Wait routine, which triggers the animation and
 * invokes the caller's callback when the time is up. The panel never hides itself, so removing it
 * is left to that callback.
 */
using System.Collections;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Utilities;

/// <summary>The emotion bubble above a student: shows the face of an emotion for a while, then returns through the caller.</summary>
public sealed class EmotionPanel : PooledWidget
{
    public List<EmotionSpriteMapping> _emotionSpriteMapping { get; set; } = new();

    public SpriteRenderer? _image { get; set; }

    public SpriteAnimator? _animator { get; set; }

    public WaitForSeconds? _waitForSeconds { get; set; }

    public void PlayAnimation(SceneObject student, float height, float displayTime, EEmotionType emotionType, Action? returnToPool)
    {
        HangUnder(student, height);
        SceneObject.SetActive(true);
        // The first matching entry wins; an emotion without one leaves the previous sprite in
        // place.
        var mapping = _emotionSpriteMapping.FirstOrDefault(m => m.EmotionType == emotionType);
        if (mapping is not null && _image is not null)
        {
            _image.Sprite = mapping.EmotionSprite;
        }
        StartRoutine(Wait(displayTime, returnToPool));
    }

    private IEnumerator Wait(float displayTime, Action? returnToPool)
    {
        SceneObject.SetActive(true);
        _animator?.SetTrigger(Play);
        // Built anew for each run because the display time differs per call.
        _waitForSeconds = new WaitForSeconds(displayTime);
        yield return _waitForSeconds;
        returnToPool?.Invoke();
    }
}
