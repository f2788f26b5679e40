using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>
/// The magic tree's side button: slides out of view while the cooldown runs and back when the tree is ready; a tap
/// opens the harvest screen. The slides go to two fixed places (home and home + 350 to the right), so a repeated
/// slide ends where it is instead of pushing the button off the screen.
/// </summary>
public sealed class MagicTreePunchEffect : Component
{
    public const float SlideDistance = 350f;
    public const float SlideSeconds = 0.5f;
    public const int TutorialStepWithoutTree = 68;

    private Vector2? home;
    private Tween? slide;

    public MagicTreePopup? _magicTreePopup { get; private set; }

    public RectTransform? _rectTransform { get; set; }

    public Button? _button { get; set; }

    /// <summary>True while the button sits (or slides to) its out-of-view place.</summary>
    public bool IsOut { get; private set; }

    protected override void Awake()
    {
        _rectTransform ??= Transform as RectTransform;
        _button?.OnClick.AddListener(OnClickTreeBtn);
        // Known to the cooldown manager before any start hook, so its first slide-out reaches the button.
        GlobalCooltimeManager.Instance.MagicTreePunchEffect = this;
        Log.Info("버튼 초기화 완료");
    }

    public void OnClickTreeBtn()
    {
        if (TutorialManager.Instance.CurrentStepIndex == TutorialStepWithoutTree)
        {
            return;
        }
        // A tap during the slide-out after a take would open a fresh tree and pay again.
        if (GlobalCooltimeManager.Instance.MagicTreeCooltime > 0)
        {
            return;
        }
        PlatformServices.Current.Analytics.LogEvent("contents_mystictree_tap");
        UIManager.Get<MagicTreePopup>(() =>
        {
            if (UIManager.Get<MagicTreePopup>() is not { } popup)
            {
                return;
            }
            _magicTreePopup = popup;
            popup.SetActive(true);
            popup.Initialize();
        });
    }

    public void OnRightPunch()
    {
        Log.Info("RightPunch 호출");
        SlideTo(SlideDistance);
        IsOut = true;
    }

    public void OnLeftPunch()
    {
        Log.Info("LeftPunch 호출");
        SlideTo(0f);
        IsOut = false;
    }

    private void SlideTo(float offset)
    {
        if (_rectTransform is not { } rect)
        {
            return;
        }
        home ??= rect.AnchoredPosition;
        slide?.Kill();
        slide = rect.DOAnchorPos(home.Value + new Vector2(offset, 0f), SlideSeconds);
    }
}
