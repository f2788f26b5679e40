using PawDojo.Game.Currency;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The top bar: quest and settings buttons, the fly-to targets handed to the wallet (its currency panels show the
/// amounts), and the
/// fame panel that gives way to the dango panel while a dango popup is open.
/// </summary>
public sealed partial class TopCanvas : SceneSingleton<TopCanvas>
{
    public Button? questButton { get; set; }

    public Button? settingButton { get; set; }

    public SceneObject? prestigeTransform { get; set; }

    public SceneObject? goldTransform { get; set; }

    public SceneObject? gemTransform { get; set; }

    public SceneObject? effectTransform { get; set; }

    public SceneObject? famePanel { get; set; }

    public SceneObject? dangoPanel { get; set; }

    public QuestPopup? questPopup { get; private set; }

    /// <summary>The top bar's own creation hook: it registers when first found.</summary>
    protected override bool RegisterInstance()
    {
        SetUpTopBar();
        return true;
    }

    public void SetUpTopBar()
    {
        questPopup = UIManager.Get<QuestPopup>(() =>
        {
            if (questPopup is not null)
            {
                return;
            }
            questPopup = UIManager.Get<QuestPopup>();
            questPopup?.Init();
        });
        questButton?.OnClick.AddListener(UIManager.ShowAndForget<QuestPopup>);
        settingButton?.OnClick.AddListener(UIManager.ShowAndForget<SettingPopup>);
        SetTransform();
    }

    public void SetTransform()
    {
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.SetCurrencyTransform(prestigeTransform, goldTransform, gemTransform);
        }
        SetEffectTransform(effectTransform);
    }

    public void SetEffectTransform(SceneObject? effect)
    {
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.SetEffectTransform(effect);
        }
    }

    public void OnDangoPanel(bool isActive)
    {
        famePanel?.SetActive(!isActive);
        dangoPanel?.SetActive(isActive);
    }
}
