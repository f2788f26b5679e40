using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The shop tab (three pages: packages, summon scrolls, ninja dango); its pages arrive with the store.</summary>
public sealed class ShopUI : UIBase
{
    public int InitializeCount { get; private set; }

    public int CurrentPage { get; private set; }

    public void Initialize() => InitializeCount++;

    public void GotoScroll() => CurrentPage = 1;

    public void GotoNinjaDango() => CurrentPage = 2;

    public void ReInitialize()
    {
    }
}
