/*
 * Holds the amount of one currency and keeps listeners, the save store, quests and regeneration in
 * step with it. Initialize must run first: it loads the saved amount, adds what regenerated while
 * the game was closed and starts the routine that calls RegenerateStep. Spending and gains enter
 * through TryUpdateCurrency, which checks the balance, or directly through UpdateCurrency, which
 * does not. Each path that changes the amount in play raises OnCurrencyChange and then calls
 * SaveData. Two clocks are in use: game time for regeneration in play, and a saved date stamp for
 * the time away.
 */
using System.Collections;
using System.Globalization;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Currency;

/// <summary>One currency: the amount held, its saved form and its regeneration.</summary>
public sealed class Currency
{
    public const string KeyFormat = "Currency_{0}";
    public const string LastRegenKeyFormat = "CurrencyLastRegen_{0}";
    public const string HasGold3000Key = "HasGold3000";
    public const long Gold3000 = 3000;
    public const string GainSound = "SFX_GetGoldSFX";

    private long currentAmount;
    /// <summary>
    /// Game time at which the current regeneration period began; it is not saved, and LoadData sets
    /// it to the present moment.
    /// </summary>
    private float lastRegenTime;
    private bool hasGold3000;

    public Currency(CurrencyInfo info)
    {
        this.info = info;
        // Stands until LoadData finds a saved amount, so a new player starts with the authored
        // value.
        currentAmount = info.initAmount;
        key = string.Format(CultureInfo.InvariantCulture, KeyFormat, info.type);
        lastRegenTimeKey = string.Format(CultureInfo.InvariantCulture, LastRegenKeyFormat, info.type);
    }

    /// <summary>Raised with the new amount on every change, at loading and by each regeneration step.</summary>
    public event Action<long>? OnCurrencyChange;

    public CurrencyInfo info { get; set; }

    public string key { get; }

    public string lastRegenTimeKey { get; }

    public bool HasGold3000 => hasGold3000;

    public float LastRegenTime => lastRegenTime;

    public long GetCurrencyValue() => currentAmount;

    public string? GetIcon() => info.icon;

    /// <summary>
    /// Raises the event without a change, for a listener that subscribed late and needs the current
    /// amount.
    /// </summary>
    public void UpdateUI() => OnCurrencyChange?.Invoke(currentAmount);

    /// <summary>Loads the saved amount; a regenerating currency then regenerates for the time away and starts its once-a-second step on <paramref name="routineHost"/>.</summary>
    public void Initialize(Component? routineHost)
    {
        // Has to come first: offline regeneration adds to the loaded amount and would otherwise be
        // overwritten by it.
        LoadData();
        if (info.isRegenCurrency)
        {
            CalculateOfflineRegeneration();
            routineHost?.StartRoutine(RegenRoutine());
        }
    }

    public void LoadData()
    {
        if (SaveStore.HasKey(key, SaveSettings.Default))
        {
            currentAmount = ReadSavedAmount();
        }
        lastRegenTime = GameTime.Time;
        if (info.type == CurrencyType.Gold)
        {
            hasGold3000 = SaveStore.Load(HasGold3000Key, false, SaveSettings.Default);
        }
        OnCurrencyChange?.Invoke(currentAmount);
    }

    /// <summary>
    /// Turns the saved text into an amount of zero or more. Unusable values are replaced in the
    /// store as well, so the next load reads a good one.
    /// </summary>
    private long ReadSavedAmount()
    {
        string? text = null;
        try
        {
            text = SaveStore.Load<string>(key, SaveSettings.Default);
        }
        catch (InvalidCastException)
        {
        }
        // Accepts digits with an optional leading sign: "1200" and "-5" parse, "12.5" and "1,200"
        // do not. Text stays null when the stored value has another type.
        if (text is null || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
        {
            var initial = info.initAmount.ToString(CultureInfo.InvariantCulture);
            SaveStore.ReplaceUnusable(key, initial, $"the amount is not a whole number: {(text is null ? "not text" : LogText.Quote(text))}; the initial amount {initial} is used");
            return info.initAmount;
        }
        if (amount < 0)
        {
            // The wallet refuses every spend it cannot cover, so no amount it saved is ever below zero.
            SaveStore.ReplaceUnusable(key, "0", $"the amount {amount} is negative; 0 is used");
            return 0;
        }
        return amount;
    }

    /// <summary>
    /// The amount is stored as decimal text, the form ReadSavedAmount parses. The stamp is renewed
    /// with every save, so the time away counts from the last save.
    /// </summary>
    public void SaveData()
    {
        SaveStore.SaveDecimalText(key, currentAmount, SaveSettings.Default);
        SaveStore.Save(lastRegenTimeKey, BinaryDateStamp.Now(), SaveSettings.Default);
        SaveStore.Flush();
    }

    /// <summary>Grants the whole regeneration periods that passed while the game was closed.</summary>
    public void CalculateOfflineRegeneration()
    {
        // Without a stamp there is no start for the time away, so nothing is granted.
        if (!SaveStore.HasKey(lastRegenTimeKey, SaveSettings.Default))
        {
            return;
        }
        long stamp;
        try
        {
            stamp = SaveStore.Load<long>(lastRegenTimeKey, SaveSettings.Default);
        }
        catch (InvalidCastException e)
        {
            SaveStore.DropUnusable(lastRegenTimeKey, e.Message + " No offline regeneration for the time away");
            return;
        }
        if (!BinaryDateStamp.TryToUtc(stamp, out _))
        {
            SaveStore.DropUnusable(lastRegenTimeKey, $"the stamp {stamp} is not a date; no offline regeneration for the time away");
            return;
        }
        var elapsed = (float)BinaryDateStamp.ElapsedSeconds(stamp);
        // Rounds down to whole periods: 1000 seconds away with a regenTime of 300 gives 3 units.
        var units = MathF.Floor(elapsed / info.regenTime);
        // A regenTime of 0 would give infinity or NaN, and a clock set back gives a negative
        // count; none of these may reach the amount.
        if (float.IsInfinity(units) || float.IsNaN(units) || units < 1f)
        {
            return;
        }
        currentAmount = WalletArithmetic.AddUnitsUpToMax(currentAmount, units, info.maxAmount);
        OnCurrencyChange?.Invoke(currentAmount);
        SaveData();
    }

    /// <summary>Once a second of game time: whole periods since the last step become units while below the maximum.</summary>
    public IEnumerator RegenRoutine()
    {
        var wait = new WaitForSeconds(1f);
        // Has no end of its own and lives as long as its host runs it. The first step happens at
        // once, before the first wait.
        while (true)
        {
            RegenerateStep();
            yield return wait;
        }
    }

    public void RegenerateStep()
    {
        if (!info.isRegenCurrency || currentAmount >= info.maxAmount)
        {
            return;
        }
        var now = GameTime.Time;
        var units = MathF.Floor((now - lastRegenTime) / info.regenTime);
        // Written as a negated comparison so that NaN is refused too, since any comparison with
        // NaN is false.
        if (!(units >= 1f) || float.IsInfinity(units))
        {
            return;
        }
        // The next period starts now, and the units for all periods passed so far are granted
        // together below.
        lastRegenTime = now;
        currentAmount = WalletArithmetic.AddUnitsUpToMax(currentAmount, units, info.maxAmount);
        OnCurrencyChange?.Invoke(currentAmount);
        SaveData();
    }

    public float GetRemainingTimeUntilNextRegen()
    {
        if (!info.isRegenCurrency || currentAmount >= info.maxAmount)
        {
            return 0f;
        }
        // The remainder is the time spent in the current period: with a regenTime of 60 and 25
        // seconds gone, 35 are left. The full amount or a currency without regeneration gives 0.
        return info.regenTime - (GameTime.Time - lastRegenTime) % info.regenTime;
    }

    /// <summary>Refuses a spend larger than the amount held; otherwise applies the change (zero included).</summary>
    public bool TryUpdateCurrency(long changeValue)
    {
        // A negative change is a spend. A refusal leaves the amount, the save and the listeners
        // untouched.
        if (WalletArithmetic.CannotAfford(currentAmount, changeValue))
        {
            return false;
        }
        SoundManager.Instance.PlaySFX(GainSound);
        UpdateCurrency(changeValue);
        return true;
    }

    /// <summary>
    /// Applies the change without checking the balance, so callers that spend should come through
    /// TryUpdateCurrency. maxAmount limits regeneration and is not applied here.
    /// </summary>
    public void UpdateCurrency(long changeValue)
    {
        currentAmount = WalletArithmetic.SaturatingAdd(currentAmount, changeValue);
        OnCurrencyChange?.Invoke(currentAmount);
        if (changeValue > 0)
        {
            ReportGain(changeValue);
        }
        SaveData();
    }

    /// <summary>
    /// Runs after the amount has changed. Going from 500 to 550, Prestige reports the new total of
    /// 550, while Gold reports the gain of 50.
    /// </summary>
    private void ReportGain(long gain)
    {
        if (info.type == CurrencyType.Prestige)
        {
            QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Fame, (int)QuestTarget.Fame, currentAmount);
        }
        else if (info.type == CurrencyType.Gold)
        {
            QuestManager.Instance.UpdateQuestProgress((int)QuestStep.SaveGold, (int)QuestTarget.None, gain);
            // Crossing the mark fires once: 2900 plus 150 triggers it, and the saved flag, read
            // back by LoadData, keeps later sessions from triggering it again.
            if (currentAmount >= Gold3000 && !hasGold3000)
            {
                hasGold3000 = true;
                SaveStore.Save(HasGold3000Key, true, SaveSettings.Default);
                TutorialManager.Instance.TriggerTutorial(TutorialTrigger.HasGold3000);
            }
        }
    }
}
