/*
 * Gives the settings screen its behaviour. The first enable runs StartPopup, which looks up the
 * services, binds the buttons and draws the switches; every enable then refreshes the language
 * name. The popup keeps no copy of the settings: SoundManager holds music and effects,
 * LocalizationManager the language, and clicks read and write them there. The controls must be
 * assigned before the first enable, since binding happens once and skips whatever is null.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The settings screen: music and effects switches, the language, the app version, the support mail and the
/// purchase restore. Wired once at its first showing; its texts refresh at every showing.
/// </summary>
public sealed partial class SettingPopup : UIBase
{
    /// <summary>
    /// Used both for the chooser's buttons and for the language row, so the two always agree.
    /// </summary>
    public const string EnglishName = "English";
    public const string KoreanName = "한국어";
    public const string JapaneseName = "日本語";

    /// <summary>
    /// Stays true once set, so later showings do not bind the listeners again.
    /// </summary>
    private bool started;

    public Button? closeButton { get; set; }

    public Button? closePanel { get; set; }

    public Button? contactUsButton { get; set; }

    public Button? restorePurchasesButton { get; set; }

    public Button? bgmOnOffButton { get; set; }

    public Button? sfxOnOffButton { get; set; }

    public Sprite? toggleOn { get; set; }

    public Sprite? toggleOff { get; set; }

    public Button? languageSettingOpenButton { get; set; }

    public Button? setEngButton { get; set; }

    public Button? setKorButton { get; set; }

    public Button? setJpnButton { get; set; }

    public SceneObject? languagePopup { get; set; }

    public Label? settingToggleText { get; set; }

    public Label? versionText { get; set; }

    /// <summary>
    /// Looked up once in StartPopup, so it may be null or no longer alive later; RestorePurchases
    /// checks before using it.
    /// </summary>
    public PaymentManager? paymentManager { get; set; }

    public EmailSender? emailSender { get; private set; }

    /// <summary>
    /// The first showing sets the language text twice, in StartPopup and in HandleShow, with the
    /// same result.
    /// </summary>
    protected override void OnEnable()
    {
        if (!started)
        {
            started = true;
            StartPopup();
        }
        HandleShow();
    }

    /// <summary>
    /// Does not look at started itself; a direct call would add every listener again.
    /// </summary>
    public void StartPopup()
    {
        emailSender = new EmailSender();
        paymentManager = SceneManager.isInstance ? SceneManager.Instance.PaymentManager : null;
        closeButton?.OnClick.AddListener(Close);
        closePanel?.OnClick.AddListener(Close);
        contactUsButton?.OnClick.AddListener(ContactUs);
        restorePurchasesButton?.OnClick.AddListener(RestorePurchases);
        InitializeToggleButton(bgmOnOffButton, sfxOnOffButton);
        // The button is passed along so the handler can redraw the switch that was clicked.
        bgmOnOffButton?.OnClick.AddListener(() => OnClickBGMOnOff(bgmOnOffButton));
        sfxOnOffButton?.OnClick.AddListener(() => OnClickSFXOnOff(sfxOnOffButton));
        if (versionText is not null)
        {
            versionText.Text = "version: " + PlatformServices.Current.DeviceInfo.AppVersion;
        }
        languageSettingOpenButton?.OnClick.AddListener(OnClickLanguageSettingOpenButton);
        SetTextLocalized();
        setEngButton?.OnClick.AddListener(OnClickSetEngButton);
        setKorButton?.OnClick.AddListener(OnClickSetKorButton);
        setJpnButton?.OnClick.AddListener(OnClickSetJpnButton);
    }

    public void HandleShow() => SetTextLocalized();

    /// <summary>
    /// Draws each switch from the stored setting and then sends the same value back to
    /// SoundManager, so picture and sound control start out equal. The first button is music, the
    /// second effects.
    /// </summary>
    public void InitializeToggleButton(Button? button1, Button? button2)
    {
        var sound = SoundManager.Instance;
        var music = sound.IsBGMOn;
        ShowSwitch(button1, music);
        sound.SetSoundControlBgm(music);
        var effects = sound.IsSFXOn;
        ShowSwitch(button2, effects);
        sound.SetSoundControlSfx(effects);
    }

    /// <summary>
    /// A language outside the three cases leaves the text as it was.
    /// </summary>
    public void SetTextLocalized()
    {
        if (settingToggleText is null)
        {
            return;
        }
        switch (LocalizationManager.Instance.CurrentLanguage)
        {
            case LocalizationManager.English:
                settingToggleText.Text = EnglishName;
                break;
            case LocalizationManager.Korean:
                settingToggleText.Text = KoreanName;
                break;
            case LocalizationManager.Japanese:
                settingToggleText.Text = JapaneseName;
                break;
        }
    }

    public void ContactUs() => emailSender?.OnClickEvent();

    /// <summary>
    /// IsAlive also covers null, which is why the null-forgiving call after it holds. Without a
    /// live manager the click only logs an error.
    /// </summary>
    public void RestorePurchases()
    {
        if (paymentManager.IsAlive())
        {
            paymentManager!.RestorePurchases();
            return;
        }
        Log.Error("PaymentManager not found in the scene");
    }

    /// <summary>
    /// Only hides the popup; the object and its listeners remain for the next showing.
    /// </summary>
    public void Close() => SetActive(false);

    /// <summary>
    /// The new state is the opposite of the manager's, not of the picture. If music is on, the
    /// switch is drawn off and SoundManager receives false.
    /// </summary>
    public void OnClickBGMOnOff(Button? button)
    {
        var on = !SoundManager.Instance.IsBGMOn;
        ShowSwitch(button, on);
        SoundManager.Instance.SetSoundControlBgm(on);
    }

    public void OnClickSFXOnOff(Button? button)
    {
        var on = !SoundManager.Instance.IsSFXOn;
        ShowSwitch(button, on);
        SoundManager.Instance.SetSoundControlSfx(on);
    }

    public void OnClickLanguageSettingOpenButton() => languagePopup?.SetActive(true);

    public void OnClickSetEngButton() => ChooseLanguage(LocalizationManager.English, EnglishName);

    public void OnClickSetKorButton() => ChooseLanguage(LocalizationManager.Korean, KoreanName);

    public void OnClickSetJpnButton() => ChooseLanguage(LocalizationManager.Japanese, JapaneseName);

    /// <summary>Whether a switch shows the on state.</summary>
    public static bool ShowsOn(Button button) => button.SceneObject.FindChild(SwitchKnobName) is { } knob && knob.ActiveSelf;

    /// <summary>
    /// Sets the language before the row text and hides the chooser last. The name comes from the
    /// caller, so no lookup is needed.
    /// </summary>
    private void ChooseLanguage(string language, string ownName)
    {
        LocalizationManager.Instance.SetLanguage(language);
        if (settingToggleText is not null)
        {
            settingToggleText.Text = ownName;
        }
        languagePopup?.SetActive(false);
    }

    /// <summary>
    /// Does nothing for a null button or one whose target graphic is not an Image.
    /// </summary>
    private void ShowSwitch(Button? button, bool on)
    {
        if (button?.TargetGraphic is not Image image)
        {
            return;
        }
        image.Sprite = on ? toggleOn : toggleOff;
        // Without a sprite for this state, the track's colour has to tell on from off.
        if (image.Sprite is null)
        {
            image.Color = on ? UiPalette.Grass : UiPalette.ToggleOff;
        }
        // Needed even when a sprite is shown, because ShowsOn reads the state from the knob child.
        ShowKnob(button, on);
    }
}
