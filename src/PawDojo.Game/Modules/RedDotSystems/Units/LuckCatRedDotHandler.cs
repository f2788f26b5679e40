using PawDojo.Game.Managers;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while lucky-cat plays are left today.</summary>
public sealed class LuckCatRedDotHandler : RedDotHandler
{
    public override ERedDotType RedDotType => ERedDotType.LuckyCat;

    public override bool CheckCondition() => ToggleBarManager.Instance.FortuneCatRemainingCount > 0;
}
