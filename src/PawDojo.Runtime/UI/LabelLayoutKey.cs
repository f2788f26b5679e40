using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>Everything a label's layout depends on; an equal key means the cached layout still holds.</summary>
internal readonly record struct LabelLayoutKey(
    string Text,
    FontHandle Font,
    float FontSize,
    float Width,
    float Height,
    bool WordWrap,
    HorizontalTextAlignment Horizontal,
    VerticalTextAlignment Vertical,
    bool AutoSize,
    float MinFontSize,
    float LineSpacing,
    bool RichText,
    InlineSpriteSet? Sprites,
    int SpritesVersion,
    ITextMetrics Metrics);
