/*
 * Builds sealed-room cards and the room's screen directly from their templates, without running
 * the game, and writes into their labels the texts made from the shipped tables. Each text is
 * measured by RealFontWorld.CheckReadable right after it is set, because the labels are reused and
 * the next text replaces it. The problems are gathered and asserted once at the end of each test.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.UI;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Desktop.Tests.Layout;

/// <summary>
/// Every text of the sealed-room tab, laid out with the window's real font metrics: names, bonuses and prices of all
/// 22 cards at their widest levels, the cover's notice, the page tabs and the balance fit their labels at a readable
/// size, in Korean, English and Japanese.
/// </summary>
[Collection("Log")]
public sealed class SealedRoomTextFitTests : IDisposable
{
    private readonly RealFontWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_card_text_fits_its_card_at_a_readable_size(string language)
    {
        var rows = ShippedRows();
        var problems = new List<string>();
        // The table has one row for each level of a card, so grouping by key gives one card with
        // all its levels.
        foreach (var group in rows.GroupBy(r => r.Key))
        {
            // Keys below FirstGemCard are paid in NinjaStone, and that key and those above it in
            // Gem.
            var currency = group.Key < SealedCard.FirstGemCard ? CurrencyType.NinjaStone : CurrencyType.Gem;
            var card = SealedCard.Build(new SceneObject("List", new RectTransform()), group.Key, currency);
            // The order matters: the pairs below are neighbours in this list, and its last entry
            // is taken as the highest level.
            var levels = group.OrderBy(r => r.Level).ToList();
            card.titleText!.Text = world.Text(language, levels[0].Name);
            problems.AddRange(RealFontWorld.CheckReadable(card.titleText, 2));
            // Levels 1, 2 and 3 give the pairs (1, 2) and (2, 3). The last level has no successor,
            // so its cost is not asked for, and a card with a single level skips the loop.
            foreach (var (now, next) in levels.Zip(levels.Skip(1)))
            {
                card.upgradeInfoText!.Text = SealedCardText.ValueToNext(now, next);
                problems.AddRange(RealFontWorld.CheckReadable(card.upgradeInfoText, 1));
                card.upgradeCostText!.Text = SealedCardText.Cost(now)!;
                problems.AddRange(RealFontWorld.CheckReadable(card.upgradeCostText, 1));
            }
            // At the highest level the card shows the value alone, which the pairs above do not
            // cover.
            card.upgradeInfoText!.Text = SealedCardText.Value(levels[^1]);
            problems.AddRange(RealFontWorld.CheckReadable(card.upgradeInfoText, 1));
            // Inactive children are included, so the notice is found even while the cover is
            // hidden.
            var notice = card.needPrevSealedCardButton!.GetComponentInChildren<Label>(includeInactive: true)!;
            notice.Text = world.Text(language, SealedCard.CoverTextKey);
            problems.AddRange(RealFontWorld.CheckReadable(notice, 3));
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_page_tabs_and_a_large_balance_fit_at_a_readable_size(string language)
    {
        var screen = SealedRoomUI.BuildTemplate(null).GetComponent<SealedRoomUI>()!;
        var problems = new List<string>();
        // Each currency's name is tried both on its tab and inside the balance text, as its length
        // differs by currency and language.
        foreach (var (button, key) in new[] { (screen.ninjaStoneButton!, SealedRoomUI.NINJA_STONE_KEY), (screen.gemButton!, SealedRoomUI.GEM_KEY) })
        {
            var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
            label.Text = world.Text(language, key);
            problems.AddRange(RealFontWorld.CheckReadable(label, 1));
            // Nine digits stand for a large balance; the format string adds the currency's name,
            // so both widths count together.
            screen.currenctNinjaStone!.Text = string.Format(SealedRoomUI.BalanceFormat, world.Text(language, key), 999_999_999);
            problems.AddRange(RealFontWorld.CheckReadable(screen.currenctNinjaStone, 1));
        }
        Assert.Empty(problems);
    }

    private static List<SealedRoomData> ShippedRows()
    {
        // The rows go through the game's own parser and row class, so the texts are built from the
        // same values as the shipped table holds.
        var path = Path.Combine(RealFontWorld.ContentRoot, "tables", "SealedRoom.tsv");
        return TableSheet.Parse("SealedRoom", path, File.ReadAllText(path)).Rows.Select(cells =>
        {
            var row = new SealedRoomDataSO();
            row.Initialize(cells);
            return new SealedRoomData(row);
        }).ToList();
    }
}
