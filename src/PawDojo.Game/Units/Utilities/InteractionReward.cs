/*
 * Pops up a gold amount at a position and reports back when its animation is over. PlayAnimation
 * places the widget and fills in the text while it may still be hidden, then activates it and
 * starts Wait, which polls the animator each frame.
 */
using System.Collections;
using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Utilities;

/// <summary>The gold amount that pops up where a student pays; returns once its "Run" animation has played to the end.</summary>
public sealed class InteractionReward : PooledWidget
{
    public const string Run = "Run";

    public SpriteAnimator? _animator { get; set; }

    public SceneObject? _textRectTransform { get; set; }

    public Label? _text { get; set; }

    public void PlayAnimation(Vector3 position, long gold, Action? returnToPool)
    {
        // The position is in world space, so under a parent it is converted to that parent's local
        // space.
        Transform.LocalPosition = SceneObject.Parent is { } parent ? parent.Transform.InverseTransformPoint(position) : position;
        if (_text is not null)
        {
            _text.Text = DatabaseManager.FormatNumber(gold);
        }
        StartRoutineWhenShown(returnToPool);
    }

    private void StartRoutineWhenShown(Action? returnToPool)
    {
        SceneObject.SetActive(true);
        StartRoutine(Wait(returnToPool));
    }

    private IEnumerator Wait(Action? returnToPool)
    {
        _animator?.SetTrigger(Play);
        // Without an animator the loop is skipped and the callback runs at once.
        while (_animator is not null && !RunHasEnded(_animator.GetCurrentStateInfo()))
        {
            yield return null;
        }
        returnToPool?.Invoke();
    }

    /// <summary>
    /// The tag test matters: a state other than "Run", such as idle before the trigger takes
    /// effect, does not count as ended whatever its time.
    /// </summary>
    private static bool RunHasEnded(AnimatorStateInfo state) => state.IsTag(Run) && state.NormalizedTime >= 1f;
}
