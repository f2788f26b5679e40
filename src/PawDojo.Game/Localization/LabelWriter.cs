using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Localization;

/// <summary>Writes a text into the text label of an object.</summary>
internal static class LabelWriter
{
    public static void Write(SceneObject obj, string text)
    {
        if (obj.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
