/*
 * Exercises the red dot registry on a headless engine, without the game around it. A test writes
 * into holds which kinds are true, builds a dot through Dot, asks the registry to refresh a kind
 * and reads ActiveSelf on the dot. The two nested handlers ask a delegate for their condition, so
 * a change in holds shows up at the next evaluation and not before. That evaluation comes when the
 * dot starts, in the frame Dot runs, or on a refresh of one of its kinds.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Modules.RedDotSystems;
using PawDojo.Game.Tests.Currency;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.RedDots;

/// <summary>The registry on a bare engine: indicators with scripted conditions, one or two kinds on a dot.</summary>
[Collection(WalletCollection.Name)]
public sealed class RedDotManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// A kind without an entry reads as false through Holds, so a test sets just the kinds it wants
    /// to hold.
    /// </summary>
    private readonly Dictionary<ERedDotType, bool> holds = new();

    public void Dispose() => host.Dispose();

    private sealed class QuestLike : RedDotHandler
    {
        public Func<bool> Condition { get; set; } = () => false;
        public override ERedDotType RedDotType => ERedDotType.Quest;
        public override bool CheckCondition() => Condition();
    }

    private sealed class LuckyCatLike : RedDotHandler
    {
        public Func<bool> Condition { get; set; } = () => false;
        public override ERedDotType RedDotType => ERedDotType.LuckyCat;
        public override bool CheckCondition() => Condition();
    }

    private bool Holds(ERedDotType kind) => holds.GetValueOrDefault(kind);

    /// <summary>A started dot on a button carrying the given kinds.</summary>
    private SceneObject Dot(bool quest, bool luckyCat)
    {
        var button = new SceneObject("Button");
        var dot = RedDot.Indicator(button);
        // The lambda looks into holds when it is called, not when it is attached, so later changes
        // to the dictionary reach a handler that is already registered.
        if (quest) RedDot.Add<QuestLike>(dot, h => h.Condition = () => Holds(ERedDotType.Quest));
        if (luckyCat) RedDot.Add<LuckyCatLike>(dot, h => h.Condition = () => Holds(ERedDotType.LuckyCat));
        // The dot is first evaluated when it starts, so without this frame the returned dot would
        // not yet reflect its conditions.
        host.RunFrames(1);
        return dot;
    }

    [Fact]
    public void A_kind_without_indicators_is_skipped()
    {
        RedDotManager.Instance.UpdateRedDot(ERedDotType.FreeGold);
        // The int overload takes numbers that match no registered indicator; here it is enough
        // that none of the three calls throws.
        RedDotManager.Instance.UpdateRedDot(99);
        RedDotManager.Instance.UpdateAllRedDots();
        Assert.Empty(RedDotManager.Instance.IndicatorsOf(ERedDotType.FreeGold));
    }

    [Fact]
    public void A_dot_is_evaluated_when_it_first_starts_and_then_only_when_its_kind_is_refreshed()
    {
        holds[ERedDotType.Quest] = true;
        var dot = Dot(quest: true, luckyCat: false);
        Assert.True(dot.ActiveSelf);
        holds[ERedDotType.Quest] = false;
        // The condition is already false during these frames, so a dot still shown proves that it
        // is not polled.
        host.RunFrames(5);
        Assert.True(dot.ActiveSelf);
        RedDotManager.Instance.UpdateRedDot(ERedDotType.LuckyCat);
        Assert.True(dot.ActiveSelf);
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.Quest);
        Assert.False(dot.ActiveSelf);
        holds[ERedDotType.Quest] = true;
        RedDotManager.Instance.UpdateRedDot(ERedDotType.Quest);
        Assert.True(dot.ActiveSelf);
    }

    [Theory]
    // quest holds, lucky cat holds, kind refreshed -> shown
    [InlineData(false, false, ERedDotType.Quest, false)]
    [InlineData(true, false, ERedDotType.Quest, true)]
    [InlineData(true, false, ERedDotType.LuckyCat, true)]
    [InlineData(false, true, ERedDotType.Quest, true)]
    [InlineData(false, true, ERedDotType.LuckyCat, true)]
    [InlineData(true, true, ERedDotType.LuckyCat, true)]
    public void A_dot_of_two_kinds_stays_shown_while_either_holds_whichever_kind_is_refreshed(bool quest, bool luckyCat, ERedDotType refreshed, bool shown)
    {
        // Both kinds start off: the first evaluation hides the dot, and the second kind must still be registered.
        var dot = Dot(quest: true, luckyCat: true);
        Assert.False(dot.ActiveSelf);
        Assert.Single(RedDotManager.Instance.IndicatorsOf(ERedDotType.LuckyCat));
        holds[ERedDotType.Quest] = quest;
        holds[ERedDotType.LuckyCat] = luckyCat;
        // A refresh has to weigh both handlers on the dot: with quest true, lucky cat false and
        // LuckyCat refreshed, the refreshed kind answers false, yet the dot stays shown.
        RedDotManager.Instance.UpdateRedDot(refreshed);
        Assert.Equal(shown, dot.ActiveSelf);
    }

    [Fact]
    public void Dots_on_different_objects_are_separate_indicators()
    {
        holds[ERedDotType.Quest] = true;
        var first = Dot(quest: true, luckyCat: false);
        var second = Dot(quest: false, luckyCat: true);
        Assert.Equal((true, false), (first.ActiveSelf, second.ActiveSelf));
        // Both buttons carry the same name, so ids built from that name alone would collide here.
        Assert.NotEqual(RedDotManager.IndicatorId(first), RedDotManager.IndicatorId(second));
        RedDotManager.Instance.UpdateRedDot(ERedDotType.LuckyCat);
        Assert.Equal((true, false), (first.ActiveSelf, second.ActiveSelf));
    }
}
