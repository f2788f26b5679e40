using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// Shows the sprite of a category and label from the nearest <see cref="SpriteLibrary"/> above it on the object's
/// sprite renderer (or image). A label the library lacks keeps the current sprite and logs a warning.
/// </summary>
public sealed class SpriteResolver : Component
{
    public string Category { get; private set; } = "";

    public string Label { get; private set; } = "";

    public SpriteLibrary? Library => SceneObject.GetComponentInParent<SpriteLibrary>();

    public string GetCategory() => Category;

    public string GetLabel() => Label;

    /// <summary>Sets the category and label and shows their sprite; false when the library has no such sprite.</summary>
    public bool SetCategoryAndLabel(string category, string label)
    {
        Category = category;
        Label = label;
        return ResolveSprite();
    }

    public bool ResolveSprite()
    {
        if (Category.Length == 0 && Label.Length == 0)
        {
            return false;
        }
        var library = Library;
        var sprite = library?.GetSprite(Category, Label);
        if (sprite is null)
        {
            Log.Warning($"SpriteResolver on {SceneObject.Name}: no sprite for {Category}/{Label} in {(library?.Asset?.Name ?? "any sprite library")}.");
            return false;
        }
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
        else if (GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        return true;
    }

    protected override void OnEnable() => ResolveSprite();
}
