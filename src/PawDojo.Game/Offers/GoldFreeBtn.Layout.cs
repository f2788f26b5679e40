using System.Numerics;
using PawDojo.Game.Modules.RedDotSystems;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Offers;

/// <summary>The free gold card for a shop page: a coin chest, the views left today and the ad button or the countdown.</summary>
public sealed partial class GoldFreeBtn
{
    public static GoldFreeBtn Build(SceneObject parent, Vector2 position)
    {
        var card = FreeOfferCard.Build("GoldFreeBtn", parent, position, "free_offer_gold", "", out var button, out var label, out var count);
        RedDot.Attach<FreeGoldRedDotHandler>(button.SceneObject);
        return card.AddComponent<GoldFreeBtn>(b =>
        {
            b.buyButton = button;
            b.buttonText = label;
            b.countText = count;
        });
    }
}
