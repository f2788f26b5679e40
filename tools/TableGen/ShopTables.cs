namespace PawDojo.TableGen;

/// <summary>The 15 store products in the store service's order: 11 consumables, then the four one-time packages.</summary>
public static class ShopTables
{
    // Reward lists hold RewardType entries, which have no ninja stones: the stone products grant theirs through the
    // store buttons (currency and amount), so their lists stay empty.
    public static readonly (string Id, string Title, string Category, int Discount, string Description, string Rewards, bool Repeatable)[] Products =
    {
        ("dango_100", "100 Ninja Dango", "Currency", 0, "A snack box of 100 ninja dango.", "NinjaDango:100", true),
        ("dango_200", "200 Ninja Dango", "Currency", 0, "A picnic of 200 ninja dango.", "NinjaDango:200", true),
        ("dango_600", "600 Ninja Dango", "Currency", 0, "A feast of 600 ninja dango.", "NinjaDango:600", true),
        ("gem_2000", "2000 Gems", "Currency", 0, "A chest of 2000 gems.", "Gem:2000", true),
        ("gem_300", "300 Gems", "Currency", 0, "A pouch of 300 gems.", "Gem:300", true),
        ("gem_50", "50 Gems", "Currency", 0, "A handful of 50 gems.", "Gem:50", true),
        ("gem_5000", "5000 Gems", "Currency", 0, "A treasure hoard of 5000 gems.", "Gem:5000", true),
        ("gem_700", "700 Gems", "Currency", 0, "A box of 700 gems.", "Gem:700", true),
        ("stone_10000", "10000 Ninja Stones", "Currency", 0, "A mountain of 10000 ninja stones.", "", true),
        ("stone_3000", "3000 Ninja Stones", "Currency", 0, "A cart of 3000 ninja stones.", "", true),
        ("stone_500", "500 Ninja Stones", "Currency", 0, "A sack of 500 ninja stones.", "", true),
        ("offline_pack", "Night Watch Pack", "Package", 0, "Your school keeps earning longer while you are away.", "", false),
        ("remove_ads", "No Ads Pack", "Package", 0, "Removes ads; rewarded bonuses are granted at once.", "Gem:300", false),
        ("starter_1", "Starter Pack", "Package", 50, "A head start for new senseis.", "Gem:200;BasicTicket:3;NinjaDango:100", false),
        ("starter_2", "Master Starter Pack", "Package", 50, "Everything a growing dojo needs.", "Gem:1000;IntermediateTicket:3;AdvancedTicket:1;NinjaDango:300", false),
    };

    public static void AddTo(TableSet set)
    {
        var bm = set.Add(new Sheet("BM", "key", "index", "storeID", "title", "category", "discountRate", "unused6", "description",
            "isTimeLimited", "timeLimit", "isRepeatable", "dailyPurchaseLimit", "rewards"));
        for (int i = 0; i < Products.Length; i++)
        {
            var p = Products[i];
            // Titles and descriptions are text keys: the product's name (one per product) and, for packages, its pitch.
            var title = (2230101 + i).ToString();
            var description = p.Category == "Package" ? (2230121 + i - 11).ToString() : title;
            bm.Add(1612001 + i, 1, p.Id, title, p.Category, p.Discount, 0, description, false, 0, p.Repeatable, 0, p.Rewards);
        }
    }
}
