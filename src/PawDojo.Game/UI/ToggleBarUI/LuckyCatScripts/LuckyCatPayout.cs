using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>How the end panels pay: gold, gems, ninja stones and ninja dango in that order, zeros included, from the screen centre.</summary>
public static class LuckyCatPayout
{
    public static Vector3 ScreenCentre()
    {
        var camera = Camera2D.Main?.SceneObject.Transform.Position ?? Vector3.Zero;
        return new Vector3(camera.X, camera.Y, 90f);
    }

    public static void Pay(long gold, int gem, int ninjaStone, int ninjaDango)
    {
        var wallet = CurrencyManager.Instance;
        var centre = ScreenCentre();
        wallet.TryUpdateCurrency(CurrencyType.Gold, gold, centre);
        wallet.TryUpdateCurrency(CurrencyType.Gem, gem, centre);
        wallet.TryUpdateCurrency(CurrencyType.NinjaStone, ninjaStone, centre);
        wallet.TryUpdateCurrency(CurrencyType.NinjaDango, ninjaDango, centre);
    }

    public static void PayTotals(LuckyCatCardGameManager game) =>
        Pay(game.CoinAmount, game.GemAmount, game.NinjaStoneAmount, game.NinjaDangoAmount);

    /// <summary>Twice every total: gold in 64 bits, the others in 32 bits, each limited to its range.</summary>
    public static void PayDoubled(LuckyCatCardGameManager game) =>
        Pay(WalletArithmetic.SaturatingMultiply(game.CoinAmount, 2), Double(game.GemAmount), Double(game.NinjaStoneAmount), Double(game.NinjaDangoAmount));

    /// <summary>Half of every total, by integer division.</summary>
    public static void PayHalves(LuckyCatCardGameManager game) =>
        Pay(game.CoinAmount / 2, game.GemAmount / 2, game.NinjaStoneAmount / 2, game.NinjaDangoAmount / 2);

    private static int Double(int amount) => WalletArithmetic.SaturatingToInt(2L * amount);
}
