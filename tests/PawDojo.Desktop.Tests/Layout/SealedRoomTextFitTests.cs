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
    /// <summary>The smallest body text of the interface, in canvas pixels.</summary>
    private const float ReadableBodySize = 28f;

    private readonly RealFontWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Languages() => new(RealFontWorld.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_card_text_fits_its_card_at_a_readable_size(string language)
    {
        var rows = ShippedRows();
        var problems = new List<string>();
        foreach (var group in rows.GroupBy(r => r.Key))
        {
            var currency = group.Key < SealedCard.FirstGemCard ? CurrencyType.NinjaStone : CurrencyType.Gem;
            var card = SealedCard.Build(new SceneObject("List", new RectTransform()), group.Key, currency);
            var levels = group.OrderBy(r => r.Level).ToList();
            card.titleText!.Text = world.Text(language, levels[0].Name);
            problems.AddRange(Check(card.titleText, 2));
            foreach (var (now, next) in levels.Zip(levels.Skip(1)))
            {
                card.upgradeInfoText!.Text = SealedCardText.ValueToNext(now, next);
                problems.AddRange(Check(card.upgradeInfoText, 1));
                card.upgradeCostText!.Text = SealedCardText.Cost(now)!;
                problems.AddRange(Check(card.upgradeCostText, 1));
            }
            card.upgradeInfoText!.Text = SealedCardText.Value(levels[^1]);
            problems.AddRange(Check(card.upgradeInfoText, 1));
            var notice = card.needPrevSealedCardButton!.GetComponentInChildren<Label>(includeInactive: true)!;
            notice.Text = world.Text(language, SealedCard.CoverTextKey);
            problems.AddRange(Check(notice, 3));
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_page_tabs_and_a_large_balance_fit_at_a_readable_size(string language)
    {
        var screen = SealedRoomUI.BuildTemplate(null).GetComponent<SealedRoomUI>()!;
        var problems = new List<string>();
        foreach (var (button, key) in new[] { (screen.ninjaStoneButton!, SealedRoomUI.NINJA_STONE_KEY), (screen.gemButton!, SealedRoomUI.GEM_KEY) })
        {
            var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
            label.Text = world.Text(language, key);
            problems.AddRange(Check(label, 1));
            screen.currenctNinjaStone!.Text = string.Format(SealedRoomUI.BalanceFormat, world.Text(language, key), 999_999_999);
            problems.AddRange(Check(screen.currenctNinjaStone, 1));
        }
        Assert.Empty(problems);
    }

    private static IEnumerable<string> Check(Label label, int maxLines)
    {
        var layout = label.Layout;
        var size = label.RectTransform.Size;
        if (layout.FontSize < ReadableBodySize - 0.01f)
        {
            yield return $"\"{label.Text}\" shrinks to {layout.FontSize:F1} canvas pixels";
        }
        if (layout.Size.X > size.X + 0.5f || layout.Size.Y > size.Y + 0.5f)
        {
            yield return $"\"{label.Text}\" takes {layout.Size} in a label of {size}";
        }
        if (layout.LineCount > maxLines)
        {
            yield return $"\"{label.Text}\" takes {layout.LineCount} lines";
        }
    }

    private static List<SealedRoomData> ShippedRows()
    {
        var path = Path.Combine(RealFontWorld.ContentRoot, "tables", "SealedRoom.tsv");
        return TableSheet.Parse("SealedRoom", path, File.ReadAllText(path)).Rows.Select(cells =>
        {
            var row = new SealedRoomDataSO();
            row.Initialize(cells);
            return new SealedRoomData(row);
        }).ToList();
    }
}
