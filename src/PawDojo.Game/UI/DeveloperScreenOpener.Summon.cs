using System.Collections;
using PawDojo.Game.Gacha;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>
/// The summon screens: ScrollInfomation (ScrollInfomation:free, :basic, :intermediate) a scroll's rates, advanced by
/// default; SummonResultPopup an advanced summon revealing its cards (drawn and granted without a price); RewardResultPopup the
/// row of a sample advanced draw, granted nothing.
/// </summary>
public sealed partial class DeveloperScreenOpener
{
    private bool OpenSummonScreen(string? screen)
    {
        switch (screen)
        {
            case nameof(ScrollInfomation):
                OpenScrollInfomation(SummoningScrollType.Product3);
                return true;
            case nameof(ScrollInfomation) + ":free":
                OpenScrollInfomation(SummoningScrollType.Advertisement);
                return true;
            case nameof(ScrollInfomation) + ":basic":
                OpenScrollInfomation(SummoningScrollType.Product1);
                return true;
            case nameof(ScrollInfomation) + ":intermediate":
                OpenScrollInfomation(SummoningScrollType.Product2);
                return true;
            case nameof(SummonResultPopup):
                StartRoutine(AfterSchoolStarts(() => SummonManager.Instance.ProcessSummoning(SummoningScrollType.Product3)));
                return true;
            case nameof(RewardResultPopup):
                StartRoutine(AfterSchoolStarts(ShowSampleRewards));
                return true;
            default:
                return false;
        }
    }

    private static void OpenScrollInfomation(SummoningScrollType type) =>
        UIManager.Get<ScrollInfomation>(() =>
        {
            if (UIManager.Get<ScrollInfomation>() is { } popup)
            {
                popup.SetActive(true);
                popup.Initialize(type);
            }
        });

    private static async void ShowSampleRewards()
    {
        var rewards = GachaSystem.Instance.DrawGacha(GachaType.Advanced, true);
        if (await UIManager.Show<RewardResultPopup>() is { } popup)
        {
            popup.Initialize(rewards, "");
        }
    }

    /// <summary>Waits until the school (and so the professor table) is ready, at most ten seconds of frames.</summary>
    private static IEnumerator AfterSchoolStarts(Action open)
    {
        yield return WaitWhile(() => !(Managers.SceneManager.Instance.School?.Initialized ?? false));
        open();
    }
}
