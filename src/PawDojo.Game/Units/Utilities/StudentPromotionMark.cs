using System.Collections;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Utilities;

/// <summary>The recruiting-promotion mark over a new student: plays its "Run" animation once, then returns.</summary>
public sealed class StudentPromotionMark : PooledWidget
{
    public List<Sprite> _promotionSprites { get; set; } = new();

    public SpriteRenderer? _image { get; set; }

    public SpriteAnimator? _animator { get; set; }

    public float _displayTime { get; set; } = 15f;

    /// <summary>Shows sprite <paramref name="index"/> − 1 (indexes count from 1) at (0, height, 0) above the student.</summary>
    public void PlayAnimation(SceneObject student, float height, int index, Action? returnToPool)
    {
        HangUnder(student, height);
        if (_image is not null && index >= 1 && index <= _promotionSprites.Count)
        {
            _image.Sprite = _promotionSprites[index - 1];
        }
        SceneObject.SetActive(true);
        StartRoutine(Wait(returnToPool));
    }

    private IEnumerator Wait(Action? returnToPool)
    {
        _animator?.SetTrigger(Play);
        yield return null;
        while (_animator is not null && WidgetAnimation.IsRunning(_animator))
        {
            yield return null;
        }
        returnToPool?.Invoke();
    }
}
