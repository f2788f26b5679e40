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

    /// <summary>The interface's sorting layer: over the shop's screen (a wallet flight draws under the interface).</summary>
    public const int ClaimDrawOrder = 1100;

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
        var effect = wallet.PlayCurrencyEffect(target, HudTarget.WorldPosition(button!), material, Scale, disableTextureSheet: currency == CurrencyType.Gem);
        if (effect?.particleSystem is { } emitter)
        {
            // The pool's next wallet flight sets its own order again.
            emitter.DrawOrder = ClaimDrawOrder;
        }
        return effect;
    }
}
