/*
 * Shows one curriculum in widgets that the layout half assigns. OnEnable connects both closing
 * buttons, then Initialize stores the curriculum and fills the widgets through SetCurriculumImage.
 * Missing widgets are skipped.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One reached curriculum: its name, description, exam success bonus and picture; closing destroys it.</summary>
public sealed partial class CurriculumInfoPopup : UIBase
{
    private bool wired;

    public Button? closeButton { get; set; }
    public Button? closePanel { get; set; }
    public Image? curriculumImage { get; set; }
    public Label? titleText { get; set; }
    public Label? descriptionText { get; set; }
    public Label? successRateText { get; set; }
    public Room_CurriculumDataSO? curriculumData { get; private set; }

    protected override void OnEnable()
    {
        // Enabling the popup again must not add the listeners a second time, or one click would
        // call OnClose twice.
        if (wired)
        {
            return;
        }
        wired = true;
        closeButton?.OnClick.AddListener(OnClose);
        closePanel?.OnClick.AddListener(OnClose);
    }

    public void Initialize(Room_CurriculumDataSO curriculum)
    {
        curriculumData = curriculum;
        SetCurriculumImage(curriculum, curriculum.Icon);
    }

    /// <summary>
    /// Fills the texts as well as the picture. The sprite is a separate argument, so it can differ
    /// from the curriculum's Icon; curriculumData is left unchanged.
    /// </summary>
    public void SetCurriculumImage(Room_CurriculumDataSO curriculum, string? sprite)
    {
        var texts = LocalizationManager.Instance;
        if (titleText is not null)
        {
            titleText.Text = texts.GetLocalizedText(curriculum.Name);
        }
        if (descriptionText is not null)
        {
            descriptionText.Text = texts.GetLocalizedText(curriculum.Description);
        }
        // The key picks the bonus label: 104099 gives 2100051 and 104102 gives 2100052, while
        // 104100 and 104104 give null, which leaves the bonus line as it was.
        var label = curriculum.Key <= 104099 ? "2100051" : curriculum.Key is >= 104101 and <= 104103 ? "2100052" : null;
        if (label is not null && successRateText is not null)
        {
            successRateText.Text = string.Format("<color=#AE7759>{0}</color>: <color=#20A99B>{1}%</color>", texts.GetLocalizedText(label), curriculum.IncreaseSuccessRate);
        }
        if (curriculumImage is not null)
        {
            // An unknown sprite keeps the current picture instead of blanking it.
            curriculumImage.Sprite = AtlasSprites.Lookup(sprite) ?? curriculumImage.Sprite;
        }
    }

    public override void OnClose() => UIManager.Destroy<CurriculumInfoPopup>();
}
