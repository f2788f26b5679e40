using System.Collections;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>
/// The grid of face-down cards: a tap draws the next face from the deck (the card tapped does not matter), sizes its
/// amount by the tap's rank and adds it to the totals.
/// </summary>
public sealed class LuckyCatBoard : Component
{
    public const int DefaultWarningClickCount = 4;

    private LuckyCatCardGameManager? _luckyCatCardGameManager;
    private int _currentClickCount;
    private long _totalRewardAmount;

    public int _warningClickCount { get; set; } = DefaultWarningClickCount;
    public Sprite? _gemIcon { get; set; }
    public Sprite? _coinIcon { get; set; }
    public Sprite? _ninjaStoneIcon { get; set; }
    public Sprite? _ninjaDangoIcon { get; set; }
    public Sprite? _bombIcon { get; set; }

    public FortuneCatDataSO? FortuneCatCardGold { get; private set; }
    public FortuneCatDataSO? FortuneCatCardGem { get; private set; }
    public FortuneCatDataSO? FortuneCatCardNinjaStone { get; private set; }
    public FortuneCatDataSO? FortuneCatCardNinjaDango { get; private set; }

    /// <summary>The cards not yet turned, in child order.</summary>
    public List<LuckyCatCard> _luckyCatCards { get; } = new();

    public int CurrentClickCount => _currentClickCount;

    public void SetUp(LuckyCatCardGameManager manager)
    {
        _luckyCatCardGameManager = manager;
        FortuneCatCardGold = manager.FortuneCatCardGold;
        FortuneCatCardGem = manager.FortuneCatCardGem;
        FortuneCatCardNinjaStone = manager.FortuneCatCardNinjaStone;
        FortuneCatCardNinjaDango = manager.FortuneCatCardNinjaDango;
        _luckyCatCards.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (child.GetComponent<LuckyCatCard>() is { } card)
            {
                _luckyCatCards.Add(card);
                card.OnCardClicked += OnCardSelected;
            }
        }
    }

    public void OnCardSelected(LuckyCatCard card)
    {
        // A card turns once, and none after a clear or a bomb (until a continue).
        if (_luckyCatCardGameManager is not { IsStopped: false } manager || !_luckyCatCards.Contains(card))
        {
            return;
        }
        var face = _currentClickCount > _warningClickCount ? manager.GetWarningResourceType() : manager.GetSafetyResourceType();
        _currentClickCount++;
        if (face == ResourceType.Bomb)
        {
            card.SetBool(true);
        }
        SetButton(card, false);
        card.FlipSpriteChange(FaceSprite(face));
        card.SetId(face);
        var amount = face is ResourceType.Bomb or ResourceType.None ? 0 : SetResourceCount(face);
        card.SetCountText(amount);
        card.FlipCardAnimation();
        StartRoutine(PauseCards());
        PlayFlyTo(face, card);
        SetButton(card, false);
        manager.SetCardCount();
        manager.AddItem(face, _totalRewardAmount);
        _luckyCatCards.Remove(card);
    }

    private Sprite? FaceSprite(ResourceType face) => face switch
    {
        ResourceType.Coin => _coinIcon,
        ResourceType.Gem => _gemIcon,
        ResourceType.NinjaStone => _ninjaStoneIcon,
        ResourceType.NinjaDango => _ninjaDangoIcon,
        ResourceType.Bomb => _bombIcon,
        _ => null,
    };

    /// <summary>
    /// The amount of a paying face: the high rank from the tap after the warning count, gold as minutes of the income
    /// per minute; drawn over [lo, hi). Bombs and empty draws pay 0 and draw nothing.
    /// </summary>
    public long SetResourceCount(ResourceType face)
    {
        var high = _warningClickCount < _currentClickCount;
        var row = face switch
        {
            ResourceType.Coin => FortuneCatCardGold,
            ResourceType.Gem => FortuneCatCardGem,
            ResourceType.NinjaStone => FortuneCatCardNinjaStone,
            ResourceType.NinjaDango => FortuneCatCardNinjaDango,
            _ => null,
        };
        if (row is null)
        {
            return 0;
        }
        var min = high ? row.HighRankMinRewardAmount : row.RowRankMinRewardAmount;
        var max = high ? row.HighRankMaxRewardAmount : row.RowRankMaxRewardAmount;
        int lo, hi;
        if (face == ResourceType.Coin)
        {
            var incomePerMinute = (float)CurrencyManager.Instance.TotalIncomePerMinute;
            lo = TruncateToInt(min * incomePerMinute);
            hi = TruncateToInt(max * incomePerMinute);
        }
        else
        {
            lo = TruncateToInt(min);
            hi = TruncateToInt(max);
        }
        _totalRewardAmount = GameRandom.Range(lo, hi);
        return _totalRewardAmount;
    }

    /// <summary>Toward zero, limited to the 32-bit range (NaN gives 0).</summary>
    public static int TruncateToInt(float value) =>
        float.IsNaN(value) ? 0 : value >= 2147483647f ? int.MaxValue : value <= -2147483648f ? int.MinValue : (int)value;

    private void PlayFlyTo(ResourceType face, LuckyCatCard card)
    {
        if (_luckyCatCardGameManager?._luckyCatEffectManager is not { } effects)
        {
            return;
        }
        var from = HudTarget.WorldPosition(card.SceneObject);
        switch (face)
        {
            case ResourceType.Coin:
                effects.CurrencyEffectGold(from);
                break;
            case ResourceType.Gem:
                effects.CurrencyEffectGem(from);
                break;
            case ResourceType.NinjaStone:
                effects.CurrencyEffectNinjaStone(from);
                break;
            case ResourceType.NinjaDango:
                effects.CurrencyEffectNinjaDango(from);
                break;
        }
    }

    /// <summary>
    /// A second's pause after a tap. The cards come back only while the game goes on: after a clear or a bomb they
    /// stay untouchable until a continue.
    /// </summary>
    private IEnumerator PauseCards()
    {
        DisableAllCards();
        yield return new WaitForSeconds(1f);
        if (_luckyCatCardGameManager is { IsStopped: false })
        {
            SetAll(true);
        }
    }

    public void DisableAllCards() => SetAll(false);

    /// <summary>The cards not yet turned take taps again (a continue after a bomb).</summary>
    public void EnableAllCards()
    {
        _luckyCatCardGameManager?.Continue();
        SetAll(true);
    }

    private void SetAll(bool interactable)
    {
        foreach (var card in _luckyCatCards)
        {
            SetButton(card, interactable);
        }
    }

    private static void SetButton(LuckyCatCard card, bool interactable)
    {
        if (card.GetButton() is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
