using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The go-to of the success-rate cards: the camera flies to the classroom and both exam screens close.</summary>
public static class ExamGoTo
{
    public static void ClassRoom(int classRoomKey)
    {
        if (SceneManager.isInstance)
        {
            SceneManager.Instance.School?.OnCameraFocusOnTargetIndex?.Invoke(classRoomKey);
        }
        UIManager.Destroy<NinjaExamSuccessRatePopup>();
        UIManager.GetOrFind<NinjaExamPopup>()?.OnClose();
    }
}
