/*
 * Connects the shop tab to the product table and tracks which page of its pager is showing.
 * Initialize takes the table, starts the pager and then fills the product cards through
 * ReInitialize, which can later run alone to refill them from the table already held. GotoScroll
 * and GotoNinjaDango move the pager through ShowPage.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Store.Shop;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The shop tab: a pager of three pages (packages, summon scrolls, ninja dango and currencies).</summary>
public sealed partial class ShopUI : UIBase
{
    public const int PackagesPage = 0;
    public const int ScrollPage = 1;
    public const int DangoPage = 2;

    public int InitializeCount { get; private set; }

    public int CurrentPage { get; private set; }

    public Database<BMData>? bmDatabase { get; private set; }

    public PackageProduct[] packageProducts { get; set; } = Array.Empty<PackageProduct>();

    public NestedScrollController? nestedScrollController { get; set; }

    /// <summary>The vertical scrollbar of the dango page.</summary>
    public Scrollbar? threeScroller { get; set; }

    public void Initialize()
    {
        InitializeCount++;
        bmDatabase = DatabaseManager.isInstance ? DatabaseManager.Instance.BMDatabase : null;
        if (nestedScrollController is not null)
        {
            nestedScrollController.Initialize();
            nestedScrollController.OnTabChanged += page => CurrentPage = page;
        }
        ReInitialize();
    }

    public void ReInitialize()
    {
        foreach (var entry in packageProducts)
        {
            // Without a table, or without a pager in the other methods, the shop still runs: the
            // card is then initialized with null data.
            entry.Initialize(bmDatabase?.GetDataById(entry.key, entry.index));
        }
    }

    public void GotoScroll() => ShowPage(ScrollPage);

    public void GotoNinjaDango()
    {
        ShowPage(DangoPage);
        if (threeScroller is not null) threeScroller.Value = 0f;
    }

    private void ShowPage(int page)
    {
        // Stored here as well as by the OnTabChanged handler, so the requested page is recorded
        // even when no pager is set.
        CurrentPage = page;
        nestedScrollController?.OnTabButtonClick(page);
    }
}
