using PawDojo.Game.Managers;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>
/// Base of every red-dot handler, placed on the indicator object itself: it knows one notice kind and its condition,
/// registers when its object first starts and shows or hides that object. Handlers on one object form one indicator.
/// </summary>
public abstract class RedDotHandler : Component
{
    private bool registered;

    public abstract ERedDotType RedDotType { get; }

    public abstract bool CheckCondition();

    protected override void Start()
    {
        // Every handler of the indicator registers now: the first evaluation may hide the object before the
        // others' own start, and a hidden object starts nothing.
        foreach (var handler in SceneObject.GetComponents<RedDotHandler>().ToList())
        {
            handler.RegisterReference();
        }
    }

    public void RegisterReference()
    {
        if (registered)
        {
            return;
        }
        registered = true;
        var manager = RedDotManager.Instance;
        manager.RegisterRedDot(RedDotType, RedDotManager.IndicatorId(SceneObject), CheckCondition, SetRedDot);
        manager.UpdateRedDot(RedDotType);
    }

    public void SetRedDot(bool on)
    {
        if (SceneObject.ActiveSelf != on)
        {
            SceneObject.SetActive(on);
        }
    }
}
