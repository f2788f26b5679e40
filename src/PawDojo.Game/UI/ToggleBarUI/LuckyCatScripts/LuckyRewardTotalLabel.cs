using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>A label that follows one running total of the lucky-cat game, from the start of its screen to its end.</summary>
public abstract class LuckyRewardTotalLabel : Component
{
    public LuckyCatCardGameManager? _luckyCatCardGameManager { get; set; }
    public ResourceType _resourceType { get; set; }

    protected override void Start()
    {
        if (_luckyCatCardGameManager is not { } game)
        {
            return;
        }
        game.OnAmountChanged += UpdateText;
        UpdateText(_resourceType, game.GetAmount(_resourceType));
    }

    protected override void OnDestroy()
    {
        if (_luckyCatCardGameManager is { } game)
        {
            game.OnAmountChanged -= UpdateText;
        }
    }

    public void UpdateText(ResourceType type, long amount)
    {
        if (type == _resourceType)
        {
            Show(amount);
        }
    }

    /// <summary>Shows the total of this label's resource.</summary>
    protected abstract void Show(long amount);
}
