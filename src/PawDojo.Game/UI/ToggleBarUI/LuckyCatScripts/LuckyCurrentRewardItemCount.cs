/*
 * Writes the running total into one label found at or below its object; the base class decides
 * when, calling Show at Start and on changes of its own resource.
 */
using PawDojo.Game.Database;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>A label of one running total of the game.</summary>
public sealed class LuckyCurrentRewardItemCount : LuckyRewardTotalLabel
{
    public Label? _text { get; private set; }

    protected override void Awake() => _text = SceneObject.GetComponentInChildren<Label>(includeInactive: true);

    protected override void Show(long amount)
    {
        if (_text is { } label)
        {
            label.Text = DatabaseManager.FormatNumber(amount);
        }
    }
}
