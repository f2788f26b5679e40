using PawDojo.Game.Database;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The give-up panel's label of half a running total (its second label shows the half).</summary>
public sealed class LuckyCurrentRewardItemHalfCount : Component
{
    public LuckyCatCardGameManager? _luckyCatCardGameManager { get; set; }
    public ResourceType _resourceType { get; set; }
    public List<Label> _texts { get; private set; } = new();

    protected override void Awake() => _texts = SceneObject.GetComponentsInChildren<Label>(includeInactive: true).ToList();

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
        if (type == _resourceType && _texts.Count > 1)
        {
            _texts[1].Text = DatabaseManager.FormatNumber(amount / 2);
        }
    }
}
