/*
 * Checks the committed contest sheets themselves, not the code that uses them: each test loads a
 * sheet through TsvSheet and holds its values to limits the contests depend on. The time, fame and
 * fight tests read only the first row of their sheet. An edit to a sheet that breaks one of these
 * limits fails here without starting the game.
 */
using PawDojo.Game.Tests.Content;

namespace PawDojo.Game.Tests.Contest;

/// <summary>What the contest sheets must hold for the contests to work as their screens say.</summary>
public sealed class ContestSheetTests
{
    [Fact]
    public void The_contest_times_offer_a_minute_to_enter_and_every_wait_ends()
    {
        var times = TsvSheet.Load("ContestTimeDataSO");
        var row = times.Rows[0];
        // The bars count a minute: a longer window would show a full bar that does not move at first.
        Assert.Equal(60, times.Int(row, "interactableTime"));
        Assert.True(times.Int(row, "needClearTime") >= 1);
        Assert.True(times.Int(row, "popCooltime") >= 0);
        Assert.True(times.Int(row, "offlinePopCoolTime") >= 1, "without a start cooldown no contest is ever offered after a start");
    }

    [Fact]
    public void The_honor_win_pays_more_than_the_loss()
    {
        var fame = TsvSheet.Load("ContestFameDataSO");
        var row = fame.Rows[0];
        Assert.True(fame.Number(row, "minGold") > fame.Number(row, "maxGold"), "the win takes minGold, the loss maxGold");
        Assert.True(fame.Number(row, "minHonor") < fame.Number(row, "maxHonor"));
        Assert.True(fame.Number(row, "entryFee") > 0);
    }

    [Fact]
    public void The_combat_shares_match_the_button_labels()
    {
        var fight = TsvSheet.Load("ContestFightDataSO");
        var row = fight.Rows[0];
        // A student's share runs from 0.2 to 1.0 of the zone and the principal's factor is 2.0,
        // shown on its button as 200%. A change to these cells must go with a change to the
        // labels.
        Assert.Equal(0.2, fight.Number(row, "minRewardGold"), 6);
        Assert.Equal(1.0, fight.Number(row, "maxRewardGold"), 6);
        Assert.Equal(2.0, fight.Number(row, "maxGold"), 6);
        Assert.True(fight.Number(row, "minGold") <= fight.Number(row, "maxGold"));
    }

    [Fact]
    public void The_support_contest_has_one_row_per_reward_it_offers()
    {
        var support = TsvSheet.Load("ContestSupportDataSO");
        // Sorting makes the row order irrelevant, while a missing, extra or repeated reward still
        // fails.
        Assert.Equal(new[] { "Gem", "Gold", "NinjaDango" }, support.Values("rewardType").Order());
        Assert.All(support.Rows, r => Assert.True(support.Number(r, "rewardAmount") > 0));
    }

    [Theory]
    [InlineData(1301009)]
    [InlineData(1301010)]
    [InlineData(1302007)]
    public void Duration_cards_stay_above_minus_100_so_no_contest_or_cooldown_is_cut_to_nothing(int card)
    {
        var sealedRoom = TsvSheet.Load("SealedRoom");
        var values = sealedRoom.Rows.Where(r => sealedRoom.Key(r) == card).Select(r => sealedRoom.Number(r, "value")).ToList();
        // Needed because the check below passes on an empty list, which would hide a card missing
        // from the sheet.
        Assert.NotEmpty(values);
        // At -100 a time of 300 seconds would become 300 x 0 / 100 = 0.
        Assert.All(values, v => Assert.True(v > -100, $"card {card} value {v}"));
    }
}
