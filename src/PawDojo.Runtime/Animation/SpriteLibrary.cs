using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Animation;

/// <summary>Holds the sprite library of a figure; the resolvers below it take their sprites from it.</summary>
public sealed class SpriteLibrary : Component
{
    private SpriteLibraryAsset? asset;

    /// <summary>The library; setting another one re-resolves every resolver under this object.</summary>
    public SpriteLibraryAsset? Asset
    {
        get => asset;
        set
        {
            asset = value;
            RefreshSpriteResolvers();
        }
    }

    public Sprite? GetSprite(string category, string label) => asset?.GetSprite(category, label);

    public void RefreshSpriteResolvers()
    {
        if (OwnerOrNull() is not { } root)
        {
            return;
        }
        foreach (var resolver in root.GetComponentsInChildren<SpriteResolver>(includeInactive: true))
        {
            if (resolver.Library == this)
            {
                resolver.ResolveSprite();
            }
        }
    }

    private SceneObject? OwnerOrNull()
    {
        try
        {
            return SceneObject;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
