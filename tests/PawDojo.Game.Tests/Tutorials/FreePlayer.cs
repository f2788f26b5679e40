using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tests.Tutorials.FreePlay;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// Free play as a new player does it: taps the next building's scroll when the wallet holds its price, otherwise buys
/// the cheapest step any open building's screen offers (classrooms, admissions and changing booth, recruiter,
/// dormitories with the spa and restaurant, offices, exams), pressing that screen's button. While saving for a
/// building, or for the gold the tutorial asks for, it buys only small steps and at most with half the income.
/// </summary>
public sealed class FreePlayer
{
    /// <summary>Game seconds an offer the game refused is passed over.</summary>
    private const double RefusedPause = 60;

    private readonly ClassRoomScreenWorld world;

    private readonly BuildingUpgrades[] buildings;

    private readonly Queue<(double At, long Gold)> earned = new();

    private readonly Dictionary<string, double> refusedUntil = new();

    private long? goldAfterLastMove;

    /// <summary>Game time from which an upgrade may be bought again while saving.</summary>
    private double nextSavingPurchase;

    public FreePlayer(ClassRoomScreenWorld world)
    {
        this.world = world;
        buildings = new BuildingUpgrades[]
        {
            new ClassRoomUpgrades(world), new AdmissionsUpgrades(world), new RecruiterUpgrades(world),
            new DormitoryUpgrades(world), new OfficeUpgrades(world), new ExamUpgrades(world),
        };
    }

    /// <summary>Steps bought so far, by the part of the name before the building's own (e.g. "ClassRoom1 level").</summary>
    public Dictionary<string, int> Bought { get; } = new();

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    private long Prestige => world.Wallet.GetCurrencyValue(CurrencyType.Prestige);

    private double Now => world.Host.Engine.Clock.UnscaledTimeAsDouble;

    /// <summary>One purchase if one is due; true when something was bought.</summary>
    public bool Buy()
    {
        var now = Now;
        if (goldAfterLastMove is { } before)
        {
            earned.Enqueue((now, Math.Max(0, Gold - before)));
            while (earned.Count > 0 && earned.Peek().At < now - 60)
            {
                earned.Dequeue();
            }
        }
        try
        {
            return Decide();
        }
        finally
        {
            goldAfterLastMove = Gold;
        }
    }

    /// <summary>The gold that came in between moves over the last game minute, per second: what the school really earns.</summary>
    private double EarnedPerSecond() => earned.Count < 2 ? 0 : earned.Sum(e => e.Gold) / Math.Max(1.0, earned.Last().At - earned.Peek().At);

    private bool Decide()
    {
        var saveFor = TutorialGoldGoal() is { } goal && Gold < goal ? goal - Gold : long.MaxValue;
        foreach (var (type, scroll) in world.School.UnlockController.ActiveScrolls.OrderBy(s => s.Value.UnlockDataSO?.NeedGold ?? long.MaxValue))
        {
            if (scroll.UnlockDataSO is not { } price || world.School.AllBuildings[type].UnlockStatusType == EUnlockStatusType.Unlocked)
            {
                continue;
            }
            if (Prestige >= price.NeedPrestige && Gold >= price.NeedGold)
            {
                CloseClassRoom();
                scroll.OnClick();
                return true;
            }
            if (Prestige >= price.NeedPrestige)
            {
                // Saving for the next building: its prestige is there, only the gold is missing.
                saveFor = Math.Min(saveFor, price.NeedGold - Gold);
                break;
            }
        }
        // Upgrades up to a tenth of what is still missing keep the income growing; near the price they wait.
        if (Cheapest() is not { } choice || choice.Cost > Gold || choice.Cost * 10 > saveFor)
        {
            return false;
        }
        var now = Now;
        if (saveFor != long.MaxValue)
        {
            // While saving, upgrades take at most half the income, so the savings keep growing.
            if (now < nextSavingPurchase)
            {
                return false;
            }
            nextSavingPurchase = now + choice.Cost / Math.Max(1.0, EarnedPerSecond() / 2);
        }
        var before = Gold;
        choice.Press();
        if (Gold == before)
        {
            refusedUntil[choice.Name] = now + RefusedPause;
            return false;
        }
        var kind = choice.Name[(choice.Name.IndexOf(' ') + 1)..];
        Bought[kind] = Bought.GetValueOrDefault(kind) + 1;
        return true;
    }

    /// <summary>The gold the current tutorial step asks the player to hold, if it asks for any.</summary>
    private static long? TutorialGoldGoal()
    {
        var tutorial = TutorialManager.Instance;
        return !tutorial.tutorialCompleted && tutorial.CurrentStepIndex < tutorial.TutorialSteps.Count
            && tutorial.TutorialSteps[tutorial.CurrentStepIndex].NextTriggerCondition == nameof(TutorialTrigger.HasGold3000)
            ? 3000
            : null;
    }

    public string Describe()
    {
        var unlocked = string.Join(",", world.School.UnlockController.UnlockedBuildingTypes);
        var scrolls = string.Join(",", world.School.UnlockController.ActiveScrolls.Select(s => $"{s.Key}:{s.Value.UnlockDataSO?.NeedGold}g/{s.Value.UnlockDataSO?.NeedPrestige}p{(s.Value.Interactable ? "" : " (not tappable)")}"));
        var rooms = string.Join(",", ClassRoomUpgrades.ClassRooms.Where(r => world.School.AllBuildings.TryGetValue(r, out var b) && b.UnlockStatusType == EUnlockStatusType.Unlocked)
            .Select(r => $"{r}:L{world.Record(r).CurrentLevel}/D{world.Record(r).DeskLevel}/T{world.Record(r).ClassTimeLevel}"));
        var bought = string.Join(",", Bought.OrderByDescending(b => b.Value).Select(b => $"{b.Key} {b.Value}"));
        return $"gold {Gold}, prestige {Prestige}; unlocked {unlocked}; scrolls {scrolls}; rooms {rooms}; bought {bought}; next {Cheapest()}";
    }

    /// <summary>A classroom screen the tutorial left open would sit over the scroll.</summary>
    private void CloseClassRoom()
    {
        if (world.School.ClassRoomController.classRoomPopup is { } popup && popup.SceneObject.ActiveSelf)
        {
            popup.OnClose();
            world.Host.RunFrame();
        }
    }

    private UpgradeOffer? Cheapest()
    {
        var now = Now;
        UpgradeOffer? best = null;
        foreach (var offer in buildings.SelectMany(b => b.Offers()))
        {
            if (offer.Cost > 0 && (best is null || offer.Cost < best.Cost) && refusedUntil.GetValueOrDefault(offer.Name) <= now)
            {
                best = offer;
            }
        }
        return best;
    }
}
