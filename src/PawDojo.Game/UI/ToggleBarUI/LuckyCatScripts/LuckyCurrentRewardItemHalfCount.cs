using PawDojo.Game.Database;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The give-up panel's label of half a running total (its second label shows the half).</summary>
public sealed class LuckyCurrentRewardItemHalfCount : LuckyRewardTotalLabel
{
    public List<Label> _texts { get; private set; } = new();

    protected override void Awake() => _texts = SceneObject.GetComponentsInChildren<Label>(includeInactive: true).ToList();

    protected override void Show(long amount)
    {
        if (_texts.Count > 1)
        {
            _texts[1].Text = DatabaseManager.FormatNumber(amount / 2);
        }
    }
}
