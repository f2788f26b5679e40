using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Ads;
using PawDojo.Game.Store;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The promotion half of the recruiting screen: the choice, its line, the bar and the two ways to start one.</summary>
public sealed partial class RecruitStudentsPopup
{
    public const int FirstPromotionKey = 171001;
    public const int DefaultPromotionIndex = 4;

    /// <summary>The promotion block: a running promotion reselects itself; else the stored choice (or the default) with the bar at 0.</summary>
    public void UpdateStudentPromotionUI()
    {
        if (studentSpawner is null)
        {
            return;
        }
        if (studentSpawner.IsPromotionActive)
        {
            OnPromotionButtonClick(studentSpawner.CurrentPromotionIndex);
        }
        else
        {
            if (studentSpawner.SelectedPromotion is { } selected && promotionButtons.Length > 3)
            {
                UpdatePromotionInfo(selected);
                UpdatePromotionButtons();
            }
            else
            {
                OnPromotionButtonClick(DefaultPromotionIndex);
            }
            UpdatePromotionSlider(0f);
        }
        UpdateStartPromotionButtons();
    }

    /// <summary>Chooses the promotion 171000 + index; nothing when the table has no such row.</summary>
    public void OnPromotionButtonClick(int index)
    {
        if (studentSpawner?.GetPromotionDataByIndex(index) is not { } row)
        {
            return;
        }
        studentSpawner.SelectedPromotion = row;
        UpdatePromotionInfo(row);
        UpdatePromotionSlider(0f);
        UpdatePromotionButtons();
        UpdateStartPromotionButtons();
    }

    public void UpdatePromotionInfo(StudentPromotionDataSO? row)
    {
        if (row is null)
        {
            return;
        }
        if (promotionInfo1Text is not null)
        {
            promotionInfo1Text.Text = "[" + LocalizationManager.Instance.GetLocalizedText(row.Title) + "]";
        }
        if (promotionInfo2Text is not null)
        {
            promotionInfo2Text.Text = studentSpawner is { IsPromotionActive: true }
                ? "<sprite=35> " + studentSpawner.RemainingPromotionTime
                : string.Format("<sprite=35> {0} : 00", row.Duration);
        }
        if (promotionInfo3Text is not null)
        {
            promotionInfo3Text.Text = string.Format("<sprite=37> {0}%", row.EvaluationRate);
        }
    }

    /// <summary>Each choice button: interactable while none runs and its row has a daily count or is an ad; the chosen one highlighted.</summary>
    public void UpdatePromotionButtons()
    {
        if (studentSpawner is null)
        {
            return;
        }
        for (var j = 0; j < promotionButtons.Length; j++)
        {
            var button = promotionButtons[j];
            var row = studentSpawner.GetPromotionDataByIndex(j + 1);
            button.Interactable = !studentSpawner.IsPromotionActive && row is not null && (row.DailyCount != 0 || row.IsAd);
            var selected = row is not null && ReferenceEquals(row, studentSpawner.SelectedPromotion);
            if (button.SceneObject.GetComponent<Image>() is { } face && (selected ? _promotionSelectedSprite : _promotionUnSelectedSprite) is { } sprite)
            {
                face.Sprite = sprite;
            }
        }
    }

    /// <summary>0 stays 0, a negative value shows 0.1, otherwise 0.1 + 0.9 × min(v, 1).</summary>
    public static float PromotionSliderFill(float v) => v == 0f ? 0f : v < 0f ? 0.1f : 0.1f + 0.9f * Math.Min(v, 1f);

    public void UpdatePromotionSlider(float progress)
    {
        if (promotionSlider is not null)
        {
            promotionSlider.FillAmount = PromotionSliderFill(progress);
        }
    }

    /// <summary>The start buttons: none while a promotion runs (its line instead), the gold price or the ad offer for the choice.</summary>
    public void UpdateStartPromotionButtons()
    {
        costPromotionButton?.SceneObject.SetActive(false);
        adsPromotionButton?.SceneObject.SetActive(false);
        promotionText?.SetActive(false);
        if (studentSpawner is null)
        {
            return;
        }
        if (studentSpawner.IsPromotionActive)
        {
            promotionText?.SetActive(true);
            return;
        }
        if (studentSpawner.SelectedPromotion is not { } selected)
        {
            return;
        }
        if (!selected.IsAd)
        {
            if (costPromotionButton is null)
            {
                return;
            }
            var cost = PromotionCost(selected);
            var affordable = CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) >= cost;
            costPromotionButton.SceneObject.SetActive(true);
            if (costPromotionButtonText is not null)
            {
                var amount = DatabaseManager.FormatNumber(cost);
                costPromotionButtonText.Text = affordable ? "<sprite=2>" + amount : "<sprite=2><color=" + Red + ">" + amount + "</color>";
            }
            SetFace(costPromotionButton, affordable);
            return;
        }
        if (adsPromotionButton is null)
        {
            return;
        }
        adsPromotionButton.SceneObject.SetActive(true);
        // Past the day's limit of ads the offer stays visible but cannot be pressed, and says so.
        var ready = AdsManager.Instance.CanShowAd(PromotionAdKey);
        adsPromotionButton.Interactable = ready;
        SetFace(adsPromotionButton, ready);
        if (startPromotionText is not null)
        {
            startPromotionText.Text = "<sprite=72> " + LocalizationManager.Instance.GetLocalizedText(ready ? TEXT_WATCH_AD : TEXT_AD_NOT_AVAILABLE);
        }
    }

    /// <summary>The gold a promotion costs: minutes of the school's income.</summary>
    public static long PromotionCost(StudentPromotionDataSO row) => WalletArithmetic.SaturatingMultiply(CurrencyManager.Instance.TotalIncomePerMinute, row.PromotionCost);

    public void OnCostPromotionButtonClicked()
    {
        if (studentSpawner is null || (studentSpawner.SelectedPromotion ?? studentSpawner.DefaultPromotionData) is not { } promotion)
        {
            return;
        }
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -PromotionCost(promotion)))
        {
            return;
        }
        studentSpawner.StartPromotion(promotion);
        UpdatePromotionButtons();
        UpdateStartPromotionButtons();
        // The rate per minute includes the promotion from its first moment.
        UpdateStudentEvaluationUI();
    }

    public void OnAdsPromotionButtonClicked()
    {
        if (studentSpawner is null || (studentSpawner.SelectedPromotion ?? studentSpawner.DefaultPromotionData) is not { } promotion)
        {
            return;
        }
        AdsManager.Instance.ShowRewardedAd(PromotionAdKey, () =>
        {
            QuestManager.Instance.UpdateQuestProgress((int)QuestStep.UseNinsta, (int)QuestTarget.RecruitStudents, 1);
            studentSpawner.StartPromotion(promotion);
            UpdatePromotionButtons();
            UpdateStartPromotionButtons();
            UpdateStudentEvaluationUI();
        });
    }
}
