using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>The top bar's quest badge: shown while a step waits to be claimed, it bounces when a step completes.</summary>
public sealed partial class QuestIcon : UIBase
{
    /// <summary>The picture that bounces; none leaves the badge still.</summary>
    public SceneObject? bounceAnimation { get; set; }

    public int BounceCount { get; private set; }

    /// <summary>The badge in the loaded scenes, shown or hidden.</summary>
    public static QuestIcon? Find() => SceneRuntime.Current.FindFirstObjectByType<QuestIcon>(includeInactive: true);

    public override void Opened(object[] parameters)
    {
        base.Opened(parameters);
        if (bounceAnimation is null)
        {
            return;
        }
        BounceCount++;
        bounceAnimation.Transform.DOScale(1f, 0.45f).From(new Vector3(1.4f)).SetEase(Ease.OutBack);
    }
}
