/*
 * Binds the Button on its own scene object at Start, so that a press shows the exam success-rate
 * screen and then fills it for the grade held here.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A button placed on a screen that opens the exam success-rate screen for the grade set on it.</summary>
public sealed class CallNinjaExamSuccessRatePop : Component
{
    public ExamGrade _examGrade { get; set; }

    public Button? _button { get; private set; }

    public NinjaExamSuccessRatePopup? _ninjaExamSuccessRatePopup { get; private set; }

    protected override void Start() => StartPanel();

    public void StartPanel()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClickButton);
    }

    /// <summary>
    /// The grade is read inside the callback, so the value set at that moment counts; if the second
    /// lookup finds no screen, nothing is shown.
    /// </summary>
    public void OnClickButton()
    {
        UIManager.Get<NinjaExamSuccessRatePopup>(() =>
        {
            _ninjaExamSuccessRatePopup = UIManager.Get<NinjaExamSuccessRatePopup>();
            if (_ninjaExamSuccessRatePopup is not null)
            {
                _ninjaExamSuccessRatePopup.SetActive(true);
                _ninjaExamSuccessRatePopup.Initialize(_examGrade);
            }
        });
    }
}
