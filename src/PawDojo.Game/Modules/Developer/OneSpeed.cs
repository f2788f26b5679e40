using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Modules.Developer;

/// <summary>Runs game time at 1× real time until another speed button is pressed.</summary>
public sealed class OneSpeed : DeveloperButton
{
    public void OnClickOneSpeedButton() => Click();

    protected override void OnClick() => GameTime.TimeScale = 1f;
}
