using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>Builds the pooled scroll: the widget, its opening animation, the two currency marks and its drawing.</summary>
public static class UnlockScrollTemplate
{
    public static UnlockScroll Create(SceneObject? parent = null)
    {
        var root = new SceneObject(nameof(UnlockScroll));
        if (parent is not null)
        {
            root.SetParent(parent);
        }
        root.SetActive(false);
        var enough = new SceneObject("EnoughCurrencyMark");
        enough.SetParent(root);
        var notEnough = new SceneObject("NotEnoughCurrencyMark");
        notEnough.SetParent(root);
        var animator = root.AddComponent<UnlockScrollAnimator>();
        root.AddComponent<UnlockScrollView>();
        return root.AddComponent<UnlockScroll>(s =>
        {
            s.unlockScrollAnimator = animator;
            s.enoughCurrencyMark = enough;
            s.notEnoughCurrencyMark = notEnough;
        });
    }
}
