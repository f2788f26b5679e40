using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Localization;

/// <summary>The offline-earnings hours the two offline labels show, from the starter packs and the sealed-room bonus.</summary>
public static class OfflineHours
{
    /// <summary>The sealed-room bonus on the offline time in percent; the wallet's statistics supply it.</summary>
    public static Func<float> OfflineMaxTime { get; set; } = () => 0f;

    public static bool BothStarterPacksBought =>
        SaveStore.Load("isStarterPackOnePurchased", false) && SaveStore.Load("isStarterPackTwoPurchased", false);

    public static int Maximum(bool bothPacks, float offlineMaxTime) => WithBonus(bothPacks ? 10 : 8, offlineMaxTime);

    public static int Current(int madeValue, bool bothPacks, float offlineMaxTime) => bothPacks ? WithBonus(4, offlineMaxTime) : madeValue;

    private static int WithBonus(int hours, float offlineMaxTime) =>
        offlineMaxTime > 0f ? (int)((offlineMaxTime / 100f + 1f) * hours) : hours;
}
