using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>The recruiter standing by the school gate: its button shows the recruiting screen.</summary>
public sealed class RecruitStudentsBuilding : Component
{
    public Button? _recruitStudentsButton { get; set; }

    public RecruitStudentsPopup? _recruitStudentsPopup { get; private set; }

    /// <summary>The spawner whose screen this is.</summary>
    public StudentSpawner? Spawner { get; set; }

    protected override void Start() => StartPanel();

    public void StartPanel()
    {
        _recruitStudentsButton?.OnClick.AddListener(OnClickRecruitStudents);
        if (!UIManager.isInstance)
        {
            return;
        }
        UIManager.Get<RecruitStudentsPopup>(() =>
        {
            if (_recruitStudentsPopup is null && UIManager.Get<RecruitStudentsPopup>() is { } popup)
            {
                _recruitStudentsPopup = popup;
                if (!ReferenceEquals(UIManager.Instance.currentPopup, popup))
                {
                    popup.SetActive(false);
                }
            }
        });
    }

    /// <summary>Shows the screen through the spawner, which shows one still loading once it arrives.</summary>
    public void OnClickRecruitStudents()
    {
        if (Spawner is not null)
        {
            Spawner.OnClickRecruitStudents();
        }
        else
        {
            _recruitStudentsPopup?.SetActive(true);
        }
    }
}
