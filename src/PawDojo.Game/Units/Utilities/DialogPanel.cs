using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// The speech bubble above a student: a text on a positive or negative bubble for a set time. The bubble is a world
/// canvas whose frame grows with its text, then wraps it.
/// </summary>
public sealed class DialogPanel : Component
{
    public Label? _dialogText { get; set; }

    /// <summary>0 = positive, 1 = negative.</summary>
    public List<Sprite> _sprite { get; set; } = new();

    public Image? _image { get; set; }

    public Routine? _activeTimer { get; private set; }

    /// <summary>The negative bubble's cooler tint.</summary>
    public ColorRgba NegativeTint { get; set; } = ColorRgba.FromBytes(0xD6, 0xE4, 0xF5);

    public void Activate(SceneObject student, float height, Action? dialog, float displayTime)
    {
        SceneObject.SetActive(true);
        SceneObject.SetParent(student);
        Transform.LocalPosition = new Vector3(0f, height, 0f);
        StopTimer();
        _activeTimer = StartRoutine(RoutineManager.Timer(displayTime, () =>
        {
            _activeTimer = null;
            dialog?.Invoke();
            Deactivate();
        }));
    }

    public void UpdateText(string text, bool isPositive)
    {
        if (_dialogText is not null)
        {
            _dialogText.Text = text;
        }
        var index = isPositive ? 0 : 1;
        if (_image is not null && index < _sprite.Count)
        {
            _image.Sprite = _sprite[index];
            _image.Color = isPositive ? ColorRgba.White : NegativeTint;
        }
    }

    public void Deactivate()
    {
        StopTimer();
        SceneObject.SetActive(false);
    }

    private void StopTimer()
    {
        if (_activeTimer is not null)
        {
            StopRoutine(_activeTimer);
            _activeTimer = null;
        }
    }
}
