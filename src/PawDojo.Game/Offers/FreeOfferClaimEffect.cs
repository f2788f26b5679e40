using PawDojo.Game.Currency;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Offers;

/// <summary>
/// The claim effect of the free gem and gold offers: a coin effect from the shared pool, twice the size of a wallet
/// flight, spreading from the buy button and flying to the top bar's gem or gold counter on the interface's layer.
/// </summary>
public static class FreeOfferClaimEffect
{
    public const float Scale = 2f;

    /// <summary>Plays the effect; none without a wallet, a button or a pooled coin effect.</summary>
    public static CoinParticleSystem? Play(SceneObject? button, CurrencyType currency, string material)
    {
        if (!button.IsAlive() || !CurrencyManager.isInstance)
        {
            return null;
        }
        var wallet = CurrencyManager.Instance;
        var target = currency == CurrencyType.Gem ? wallet.GemTransform : wallet.GoldTransform;
        // Gems keep their own picture: the spin frames are of a coin.
        return wallet.PlayCurrencyEffect(target, button!.Transform.Position, material, Scale, disableTextureSheet: currency == CurrencyType.Gem);
    }
}
