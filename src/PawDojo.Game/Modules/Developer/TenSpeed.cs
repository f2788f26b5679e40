using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Modules.Developer;

/// <summary>Runs game time at 10× real time until another speed button is pressed.</summary>
public sealed class TenSpeed : DeveloperButton
{
    public void OnClickTenSpeedButton() => Click();

    protected override void OnClick() => GameTime.TimeScale = 10f;
}
