using System.Globalization;

namespace PawDojo.Game.Localization;

/// <summary>The text of a key with its placeholder filled by the offline hours (2 unless both starter packs were bought).</summary>
public sealed class LocalizedTextCustomOfflineTimeText : LocalizedTextCustomCount
{
    public int _maxOffLineTime { get; set; } = 2;

    public override void UpdateText()
    {
        _maxOffLineTime = OfflineHours.Current(_maxOffLineTime, OfflineHours.BothStarterPacksBought, OfflineHours.OfflineMaxTime());
        ShowCount(_maxOffLineTime.ToString(CultureInfo.InvariantCulture));
    }
}
