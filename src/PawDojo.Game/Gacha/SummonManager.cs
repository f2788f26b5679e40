using System.Globalization;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Gacha;

/// <summary>
/// The one door from a paid scroll to a summon: counts the scroll for the quests, draws and hands the rewards to the
/// summon result popup, which reveals and grants them. The caller has taken the price already.
/// </summary>
public sealed class SummonManager : Singleton<SummonManager>
{
    public void ProcessSummoning(SummoningScrollType type)
    {
        if (Enum.IsDefined(type))
        {
            ProcessPurchase(type);
        }
    }

    public void ProcessPurchase(SummoningScrollType type)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} 상품 구매 연산", type));
        PerformSummoning(MapProductToGachaType(type));
    }

    public static GachaType MapProductToGachaType(SummoningScrollType type) => type switch
    {
        SummoningScrollType.Product1 => GachaType.Basic,
        SummoningScrollType.Product2 => GachaType.Intermediate,
        SummoningScrollType.Product3 => GachaType.Advanced,
        _ => GachaType.Free,
    };

    /// <summary>Starts the summon and returns at once; the draw happens before the result popup is awaited.</summary>
    public void PerformSummoning(GachaType type) => OnFrameThread.Start(() => Summon(type));

    private static async void Summon(GachaType type)
    {
        try
        {
            QuestManager.Instance.UpdateQuestProgress((int)QuestStep.UseScroll, (int)QuestTarget.ShopScroll, 1);
            var rewards = GachaSystem.Instance.DrawGacha(type, true);
            var popup = await UIManager.Show<SummonResultPopup>();
            popup?.Initialize(rewards, type);
        }
        catch (Exception ex)
        {
            Log.Error("[SummonManager] " + ex.Message);
        }
    }

    public void ShowAdvertisement()
    {
    }
}
