using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Managers;

/// <summary>The guide fingers and the guide popup.</summary>
public sealed class GuideManager : SceneSingleton<GuideManager>
{
    public int GuideCount { get; private set; }

    public void RemoveAllGuides() => GuideCount = 0;

    public void ShowGuidePopup(int guideType) => Log.Info($"[Guide] Guide popup page {guideType}");
}
