using PawDojo.Game.Database;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>A label of one running total of the game.</summary>
public sealed class LuckyCurrentRewardItemCount : Component
{
    public LuckyCatCardGameManager? _luckyCatCardGameManager { get; set; }
    public ResourceType _resourceType { get; set; }
    public Label? _text { get; private set; }

    protected override void Awake() => _text = SceneObject.GetComponentInChildren<Label>(includeInactive: true);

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
        if (type == _resourceType && _text is { } label)
        {
            label.Text = DatabaseManager.FormatNumber(amount);
        }
    }
}
