using System.Numerics;
using PawDojo.Game.Modules.RedDotSystems;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Offers;

/// <summary>The free gem card for a shop page: a gem heap, "15", and the ad button with its count or countdown.</summary>
public sealed partial class GemFreeBtn
{
    public static GemFreeBtn Build(SceneObject parent, Vector2 position)
    {
        var card = FreeOfferCard.Build("GemFreeBtn", parent, position, "free_offer_gems", "15", out var button, out var label, out _);
        RedDot.Attach<FreeGemRedDotHandler>(button.SceneObject);
        return card.AddComponent<GemFreeBtn>(b =>
        {
            b.buyButton = button;
            b.buttonText = label;
        });
    }
}
