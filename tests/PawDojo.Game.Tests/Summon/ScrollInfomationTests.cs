/*
 * Opens the scroll information popup in the whole game and compares its texts and pictures with
 * literal values and with the rates the draw itself uses. Open is the way in for the popup tests:
 * it requests the popup, initializes it for a scroll and runs the game until that scroll is shown.
 * The last test leaves the popup aside and calls the professor level-up directly with chosen card
 * counts.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Gacha;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Summon;

/// <summary>The scroll information popup and the professor level-up by cards, on the whole game from a fresh folder.</summary>
[Collection(WalletCollection.Name)]
public sealed class ScrollInfomationTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The popup is set up in a callback, so the game has to run before it can be read. Waiting for
    /// the matching scrollType, and not just for any popup, keeps one still showing another scroll
    /// from being returned.
    /// </summary>
    private ScrollInfomation Open(SummoningScrollType type)
    {
        UIManager.Get<ScrollInfomation>(() =>
        {
            var popup = UIManager.Get<ScrollInfomation>()!;
            popup.SetActive(true);
            popup.Initialize(type);
        });
        world.Host.RunUntil(() => UIManager.GetOrFind<ScrollInfomation>() is { scrollType: var shown } && shown == type, 120);
        return UIManager.GetOrFind<ScrollInfomation>()!;
    }

    [Theory]
    [InlineData(SummoningScrollType.Advertisement, "20% 50% 15% 15%", "0 0 1 1", "0 1 2 3", "2100037 2100038 2100039 2100040", "1")]
    [InlineData(SummoningScrollType.Product1, "25% 40% 20% 15%", "0 0 1 1", "0 1 2 3", "2100037 2100038 2100039 2100040", "2")]
    [InlineData(SummoningScrollType.Product2, "25% 40% 20% 15%", "1 1 1 1", "2 3 4 5", "2100039 2100040 2100041 2100042", "3")]
    [InlineData(SummoningScrollType.Product3, "25% 40% 20% 15%", "1 1 2 2", "4 5 6 7", "2100041 2100042 2100043 2100044", "4")]
    public void A_scroll_shows_the_shares_its_draw_rolls_against_and_its_four_cards(SummoningScrollType type, string rates, string frames, string pictures,
        string names, string count)
    {
        var popup = Open(type);
        Assert.Equal(rates, string.Join(" ", new[] { popup.summonRateText1, popup.summonRateText2, popup.summonRateText3, popup.summonRateText4 }.Select(l => l!.Text)));
        var kind = SummonManager.MapProductToGachaType(type);
        var (professor, gold, stone, potion) = GachaSystem.GetProbabilityRates(kind);
        // The literal rates were matched with the labels above; matching them with GachaSystem too
        // means a rate changed in the draw but not in the popup fails here.
        Assert.Equal(string.Join(" ", new[] { professor, gold, stone, potion }.Select(ScrollInfomation.Percent)), rates);

        var cardImages = new[] { popup.cardImage1, popup.cardImage2, popup.cardImage3, popup.cardImage4 };
        // The digits in frames are indexes into cardSprites, one for each card from left to right;
        // pictures indexes professorSprites in the same way.
        Assert.Equal(frames.Split(' ').Select(i => popup.cardSprites[int.Parse(i)]), cardImages.Select(i => i!.Sprite));
        var pictureImages = new[] { popup.professorImage1, popup.professorImage2, popup.professorImage3, popup.professorImage4 };
        Assert.Equal(pictures.Split(' ').Select(i => popup.professorSprites[int.Parse(i)]), pictureImages.Select(i => i!.Sprite));
        var nameLabels = new[] { popup.cardName1, popup.cardName2, popup.cardName3, popup.cardName4 };
        Assert.Equal(names.Split(' ').Select(LocalizationManager.Instance.GetLocalizedText), nameLabels.Select(l => l!.Text));
        // The comparison above would still hold if a lookup handed back its own numeric key, so
        // names made only of digits are rejected as well.
        Assert.All(nameLabels, l => Assert.DoesNotMatch("^[0-9]+$", l!.Text));
        Assert.Equal(count, popup.cardCountText!.Text);
    }

    [Theory]
    [InlineData("background")]
    [InlineData("close button")]
    public void Closing_destroys_the_popup_and_the_next_opening_builds_it_again(string by)
    {
        var popup = Open(SummoningScrollType.Product2);
        (by == "background" ? popup.closePannel : popup.closeButton)!.Click();
        // One frame passes between the click and the check, giving the destruction time to take
        // effect.
        world.Host.RunFrame();
        Assert.True(popup.IsDestroyed);
        Assert.False(UIManager.IsOpened<ScrollInfomation>());
        var again = Open(SummoningScrollType.Advertisement);
        // A different object proves the popup was built anew, and the 20% below that it carries
        // the new scroll's rates, not the 25% of the closed one.
        Assert.NotSame(popup, again);
        Assert.Equal("20%", again.summonRateText1!.Text);
    }

    [Fact]
    public void The_automatic_level_up_spends_cards_level_by_level_and_stops_at_the_last_row()
    {
        var professor = ProfessorManager.Instance.Professors[401000];
        // Ordering by Index makes rows[0] and rows[1] the first two steps and rows[^1] the last,
        // whatever order the table returns.
        var rows = SchoolTables.Loaded!.ProfessorUpgradeDatabase.GetDataListById(professor.ProfessorUpgradeKey)!.OrderBy(r => r.Index).ToList();
        // The cards cover exactly two steps, so one call must climb both, end at level 2 and leave
        // nothing over; holding just the cost is enough to pay it.
        professor.ProfessorCount = rows[0].Exp + rows[1].Exp;
        ProfessorManager.Instance.CheckAndPerformAutoLevelUp(professor);
        Assert.Equal((2, 0L), (professor.CurrentLevel, professor.ProfessorCount));

        var last = rows[^1].Index;
        // The level is raised by hand, without cards, to reach the last row directly.
        while (professor.CurrentLevel < last)
        {
            professor.CurrentLevel += 1;
        }
        // With no further row to pay for, the 1000 cards must stay unspent.
        professor.ProfessorCount = 1000;
        ProfessorManager.Instance.CheckAndPerformAutoLevelUp(professor);
        Assert.Equal((last, 1000L), (professor.CurrentLevel, professor.ProfessorCount));
    }
}
