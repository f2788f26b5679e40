using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Modules.Developer;

/// <summary>Runs game time at 5× real time until another speed button is pressed.</summary>
public sealed class FiveSpeed : DeveloperButton
{
    public void OnClickFiveSpeedButton() => Click();

    protected override void OnClick() => GameTime.TimeScale = 5f;
}
