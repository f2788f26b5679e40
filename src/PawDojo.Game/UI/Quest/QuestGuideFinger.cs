using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>Where the quest go-to points the guide finger: at a tutorial highlight, or at the control on the opened screen.</summary>
public static class QuestGuideFinger
{
    public static void ShowTutorialFinger(string highlightId) => TutorialManager.Instance.ShowFinger(highlightId);

    public static void ShowGuide(SceneObject target, string guideId) => GuideManager.Instance.ShowGuide(target, Vector2.Zero, guideId);
}
