using System.Collections;
using System.Globalization;
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Gacha;
using PawDojo.Game.Modules;
using PawDojo.Game.UI.Rewards;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// Reveals a summon's rewards one by one, lines them up and grants them at the confirm (the player's or its own once the
/// row has formed), then opens the reward result. Each summon is granted exactly once: a second confirm, a second summon
/// arriving before the first was confirmed, and a quit during the reveal all find it granted or grant it then.
/// </summary>
public sealed partial class SummonResultPopup : UIBase
{
    public sealed class ScrollSprites
    {
        public GachaType gachaType;
        public Sprite? body;
        public Sprite? paper;
        public Sprite? pattern;
    }

    public const float EffectOpenSeconds = 1f;
    public const float EffectBurstSeconds = 1.5f;
    public const float BetweenRewardsSeconds = 0.2f;
    public const float RowSeconds = 0.5f;
    public const float AutoConfirmSeconds = 1.5f;

    private bool wired;
    private bool awaitingGrant;
    private int generation;
    private Routine? sequence;

    public SceneObject? rewardDisplayRoot { get; set; }
    public Button? confirmButton { get; set; }
    public float slotSpacing { get; set; } = 210f;
    public SummonOpenEffect? summonEffect { get; set; }
    public Image? body { get; set; }
    public Image? paper { get; set; }
    public Image? pattern { get; set; }
    public ScrollSprites[] scrollSprites { get; set; } = Array.Empty<ScrollSprites>();
    public List<RewardData> pendingRewards { get; private set; } = new();
    public List<RewardSlot> rewardSlots { get; } = new();

    /// <summary>Whether rewards are shown that have not been granted yet.</summary>
    public bool AwaitingGrant => awaitingGrant;

    private bool Shown => !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        }
    }

    public void Initialize(List<RewardData> rewards, GachaType gachaType)
    {
        // A summon still waiting for its confirm is granted before the next one takes the popup.
        GrantPending();
        StopRoutine(sequence);
        generation++;
        var sprites = scrollSprites.FirstOrDefault(s => s.gachaType == gachaType);
        SetSprite(body, sprites?.body);
        SetSprite(paper, sprites?.paper);
        SetSprite(pattern, sprites?.pattern);
        pendingRewards = rewards;
        awaitingGrant = true;
        confirmButton?.SceneObject.SetActive(false);
        summonEffect?.Hide();
        foreach (var slot in rewardSlots)
        {
            RewardSlotPool.Instance.ReturnSlot(slot);
        }
        rewardSlots.Clear();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[SummonResultPopup] Initialize: {0} rewards", rewards.Count));
        foreach (var _ in rewards)
        {
            var slot = RewardSlotPool.Instance.GetSlot(rewardDisplayRoot ?? SceneObject);
            slot.SceneObject.SetActive(false);
            rewardSlots.Add(slot);
        }
        if (Shown)
        {
            sequence = StartRoutine(StartSummonSequence());
        }
    }

    private IEnumerator StartSummonSequence()
    {
        confirmButton?.SceneObject.SetActive(true);
        for (var i = 0; i < pendingRewards.Count && Shown; i++)
        {
            if (summonEffect is not null)
            {
                PlaySummonEffect();
                yield return new WaitForSecondsRealtime(EffectOpenSeconds);
            }
            yield return RevealReward(i);
            if (i < pendingRewards.Count - 1)
            {
                yield return new WaitForSecondsRealtime(BetweenRewardsSeconds);
            }
        }
        if (!Shown)
        {
            yield break;
        }
        yield return new WaitForSecondsRealtime(BetweenRewardsSeconds);
        var count = rewardSlots.Count;
        for (var i = 0; i < count; i++)
        {
            if (rewardSlots[i].IsAlive())
            {
                rewardSlots[i].Transform.DOLocalMove(new Vector3(RowX(i, count, slotSpacing), 0, 0), RowSeconds).SetEase(Ease.OutBack);
            }
        }
        yield return new WaitForSecondsRealtime(AutoConfirmSeconds);
        if (Shown)
        {
            OnConfirmButtonClicked();
        }
    }

    /// <summary>The x of slot <paramref name="index"/> of <paramref name="count"/> in a centred row.</summary>
    public static float RowX(int index, int count, float spacing) => spacing * index - spacing * (count - 1) / 2f;

    private IEnumerator RevealReward(int index)
    {
        if (index >= rewardSlots.Count || !Shown || !rewardSlots[index].IsAlive())
        {
            yield break;
        }
        if (summonEffect is not null)
        {
            PlaySummonEffect();
            yield return new WaitForSecondsRealtime(EffectBurstSeconds);
            if (!Shown)
            {
                yield break;
            }
            summonEffect.Hide();
        }
        var slot = rewardSlots[index];
        try
        {
            slot.SceneObject.SetActive(true);
            slot.Transform.LocalPosition = new Vector3(0, -500, 0);
            slot.SetReward(pendingRewards[index]);
        }
        catch (Exception ex)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error in RevealReward: {0}", ex.Message));
            yield break;
        }
        yield return slot.PlayRevealAnimation();
    }

    private void PlaySummonEffect()
    {
        try
        {
            summonEffect?.SetTrigger(SummonOpenEffect.OpenTrigger);
        }
        catch (Exception ex)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error in PlaySummonEffect: {0}", ex.Message));
        }
    }

    /// <summary>Grants every reward once and opens the reward result; later taps and the automatic confirm find it granted.</summary>
    public void OnConfirmButtonClicked()
    {
        if (!awaitingGrant)
        {
            return;
        }
        StopRoutine(sequence);
        var rewards = pendingRewards;
        GrantPending();
        OnFrameThread.Start(() => ShowResult(rewards, generation));
    }

    /// <summary>Opens the reward result, then hides this popup unless a newer summon has taken it meanwhile.</summary>
    private async void ShowResult(List<RewardData> rewards, int shownGeneration)
    {
        try
        {
            var result = await UIManager.Show<RewardResultPopup>();
            result?.Initialize(rewards, "");
        }
        catch (Exception ex)
        {
            Log.Error("[SummonResultPopup] " + ex.Message);
        }
        if (shownGeneration == generation && !IsDestroyed)
        {
            SetActive(false);
        }
    }

    /// <summary>Pays the rewards not yet granted, enhance stones as ninja stones and magic potions as ninja dango.</summary>
    private void GrantPending()
    {
        if (!awaitingGrant)
        {
            return;
        }
        awaitingGrant = false;
        var from = HudTarget.FlyFrom(confirmButton) ?? Vector3.Zero;
        foreach (var reward in pendingRewards)
        {
            Grant(reward, from);
        }
    }

    public static void Grant(RewardData reward, Vector3 from)
    {
        switch (reward.type)
        {
            case RewardType.EnhanceStone:
                CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.NinjaStone, reward.amount, from);
                break;
            case RewardType.MagicPotion:
                CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.NinjaDango, reward.amount, from);
                break;
            default:
                RewardManager.Instance.GiveReward(reward, from);
                break;
        }
    }

    /// <summary>A quit during the reveal keeps what was paid for: the rewards are granted before the final save.</summary>
    protected override void OnApplicationQuit() => GrantPending();

    protected override void OnDestroy()
    {
        confirmButton?.OnClick.RemoveListener(OnConfirmButtonClicked);
        // A popup that never held a summon (the template) has no cards to give back.
        if (generation == 0)
        {
            return;
        }
        if (RewardSlotPool.isInstance)
        {
            foreach (var slot in rewardSlots)
            {
                RewardSlotPool.Instance.ReturnSlot(slot);
            }
        }
        rewardSlots.Clear();
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Color = sprite is null ? ColorRgba.Clear : ColorRgba.White;
        }
    }
}
