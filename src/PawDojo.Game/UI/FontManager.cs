using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Holds the two interface fonts, with and without an outline, and sets either on a label.</summary>
public sealed class FontManager : SceneSingleton<FontManager>
{
    public FontHandle? _notLineFont { get; set; }

    public FontHandle? _lineFont { get; set; }

    public void SetFont(Label label, bool isLine) => label.Font = isLine ? _lineFont : _notLineFont;
}
