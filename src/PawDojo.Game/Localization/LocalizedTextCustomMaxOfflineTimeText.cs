using System.Globalization;

namespace PawDojo.Game.Localization;

/// <summary>The text of a key with its placeholder filled by the maximum offline hours.</summary>
public sealed class LocalizedTextCustomMaxOfflineTimeText : LocalizedTextCustomCount
{
    public int _maxOffLineTime { get; set; } = 2;

    public override void UpdateText()
    {
        _maxOffLineTime = OfflineHours.Maximum(OfflineHours.BothStarterPacksBought, OfflineHours.OfflineMaxTime());
        ShowCount(_maxOffLineTime.ToString(CultureInfo.InvariantCulture));
    }
}
