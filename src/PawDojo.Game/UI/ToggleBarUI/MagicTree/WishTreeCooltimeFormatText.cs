/*
 * Switches the side button's plate between the countdown and the take look, driven by the cooldown
 * manager's change event. Start subscribes and draws the current state once; OnDestroy
 * unsubscribes. Taps are passed on to MagicTreePunchEffect.
 */
using System.Globalization;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>The tree's cooldown label: "{0}분 {1}초" while it counts down, the take look once the tree is ready.</summary>
public sealed class WishTreeCooltimeFormatText : Component
{
    public const string CooltimeFormat = "{0}분 {1}초";
    public const string GetText = "받기";

    private static readonly CountdownTexts Texts = new(CooltimeFormat);

    public Label? _cooltimeText { get; set; }

    public Label? _getText { get; set; }

    public SceneObject? _cooltimeObject { get; set; }

    public SceneObject? _getObject { get; set; }

    public Button? _button { get; set; }

    public MagicTreePopup? _magicTreePopup { get; set; }

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the very instance Start subscribed to; null if
    /// Start never ran.
    /// </summary>
    private GlobalCooltimeManager? manager;

    protected override void Start()
    {
        manager = GlobalCooltimeManager.Instance;
        manager.OnMagicTreeCooltimeChanged += UpdateCooltimeText;
        // Without this call the label would wait for the next change to show the right state.
        UpdateCooltimeText(manager.MagicTreeCooltime);
        _button?.OnClick.AddListener(OnClickButton);
    }

    protected override void OnDestroy()
    {
        if (manager is not null)
        {
            manager.OnMagicTreeCooltimeChanged -= UpdateCooltimeText;
        }
    }

    public void UpdateCooltimeText(int _)
    {
        // The event's argument is ignored; the manager's current value decides, here and in
        // GetCooltimeText.
        var seconds = GlobalCooltimeManager.Instance.MagicTreeCooltime;
        var ready = seconds <= 0;
        _cooltimeObject?.SetActive(!ready);
        _getObject?.SetActive(ready);
        if (_cooltimeText is not null)
        {
            _cooltimeText.Text = GetCooltimeText();
        }
    }

    public string GetCooltimeText()
    {
        var seconds = GlobalCooltimeManager.Instance.MagicTreeCooltime;
        // The lookup is indexed by seconds, so negative values are formatted directly: -65 gives
        // -1 minutes and -5 seconds.
        return seconds >= 0 ? Texts[seconds] : string.Format(CultureInfo.InvariantCulture, CooltimeFormat, seconds / 60, seconds % 60);
    }

    public void SetText()
    {
        if (_getText is not null)
        {
            _getText.Text = GetText;
        }
    }

    /// <summary>
    /// Goes through the tree button's own handler so that its tutorial and cooldown checks apply
    /// here too.
    /// </summary>
    public void OnClickButton() => GlobalCooltimeManager.Instance.MagicTreePunchEffect?.OnClickTreeBtn();
}
