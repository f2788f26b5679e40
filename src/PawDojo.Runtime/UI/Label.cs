using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>
/// Text in its rectangle with the rich-text tags &lt;sprite=N&gt; (an icon cell from <see cref="InlineSprites"/>),
/// &lt;color=#RRGGBB&gt;…&lt;/color&gt;, &lt;size=150%&gt;…&lt;/size&gt; and "\n" line breaks; word wrapping (Hangul, kana and kanji
/// break anywhere), alignment and auto-size down to <see cref="MinFontSize"/>. Measured through the engine's text
/// metrics; the layout is cached and redone only when the text, the size or a setting changes.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly FontHandle FallbackFont = new(0, "default");
    private static readonly ITextMetrics FallbackMetrics = new ApproximateTextMetrics();

    private LabelLayout layout = new();
    private LabelLayout preferredWidthLayout = new();
    private LabelLayout preferredHeightLayout = new();
    private LabelLayout wrappedWidthLayout = new();
    private LabelLayoutKey? layoutKey;
    private LabelLayoutKey? preferredWidthKey;
    private LabelLayoutKey? preferredHeightKey;
    private LabelLayoutKey? wrappedWidthKey;
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The face to draw with; none means the engine's regular face.</summary>
    public FontHandle? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    public HorizontalTextAlignment HorizontalAlignment { get; set; } = HorizontalTextAlignment.Left;

    public VerticalTextAlignment VerticalAlignment { get; set; } = VerticalTextAlignment.Top;

    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the font from <see cref="FontSize"/> down to <see cref="MinFontSize"/> until the text fits.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 18f;

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool RichText { get; set; } = true;

    public InlineSpriteSet? InlineSprites { get; set; }

    /// <summary>
    /// The widest a wrapping label asks its layout for: a longer text reports the width of its longest line wrapped
    /// at this width, so a frame sized to the label grows to this width and then in height. None by default.
    /// </summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>A rim of <see cref="OutlineWidth"/> label units around every glyph, drawn behind the text.</summary>
    public ColorRgba OutlineColor { get; set; } = ColorRgba.FromBytes(0x3B, 0x2A, 0x2A);

    /// <summary>0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Sets the engine's bold face.</summary>
    public bool Bold
    {
        get => Font is { } font && Engine.Current?.Fonts.Bold == font;
        set => Font = value ? Engine.Current?.Fonts.Bold : Engine.Current?.Fonts.Regular;
    }

    /// <summary>The layout at the rectangle's current size.</summary>
    public LabelLayout Layout => EnsureLayout(RectTransform.Size);

    /// <summary>The width of the text on one line per paragraph, or its longest line wrapped at <see cref="MaxWidth"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var natural = Cached(ref preferredWidthKey, ref preferredWidthLayout, float.PositiveInfinity, float.PositiveInfinity, wrap: false, autoSize: false).Size.X;
            if (!WordWrap || !(natural > MaxWidth))
            {
                return natural;
            }
            return Cached(ref wrappedWidthKey, ref wrappedWidthLayout, MaxWidth, float.PositiveInfinity, wrap: true, autoSize: false).Size.X;
        }
    }

    /// <summary>The height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight => Cached(ref preferredHeightKey, ref preferredHeightLayout, RectTransform.Size.X, float.PositiveInfinity, WordWrap, autoSize: false).Size.Y;

    internal LabelLayout EnsureLayout(Vector2 size) => Cached(ref layoutKey, ref layout, size.X, size.Y, WordWrap, AutoSize);

    internal override void Draw(DrawList list, in UiFrame frame, float alpha)
    {
        if (text.Length == 0)
        {
            return;
        }
        var result = EnsureLayout(frame.Size);
        var font = ResolvedFont;
        var baseColor = Color * Tint;
        var scaleY = MathF.Abs(frame.Scale.Y);
        var runs = result.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var topLeft = frame.ToCanvas(new Vector2(run.X, run.Y));
            if (run.IsSprite)
            {
                if (run.Sprite is { } sprite)
                {
                    var icon = new RectF(topLeft.X, topLeft.Y, run.Width * MathF.Abs(frame.Scale.X), run.Height * scaleY);
                    list.AddSprite(sprite.Texture, sprite.Source, icon, ColorRgba.White.WithAlpha(baseColor.A * alpha));
                }
                continue;
            }
            var color = run.HasColor ? (run.Color * Tint) with { A = run.Color.A * baseColor.A } : baseColor;
            color = color with { A = color.A * alpha };
            if (color.A <= 0f)
            {
                continue;
            }
            if (OutlineWidth > 0f)
            {
                var rim = OutlineColor with { A = OutlineColor.A * color.A };
                list.AddTextOutline(font, run.FontSize * scaleY, run.Text!, topLeft, rim, OutlineWidth * scaleY);
            }
            list.AddText(font, run.FontSize * scaleY, run.Text!, topLeft, color);
        }
    }

    protected override void OnCloned(Scenes.CloneMap map)
    {
        layout = new LabelLayout();
        preferredWidthLayout = new LabelLayout();
        preferredHeightLayout = new LabelLayout();
        wrappedWidthLayout = new LabelLayout();
        layoutKey = preferredWidthKey = preferredHeightKey = wrappedWidthKey = null;
    }

    private FontHandle ResolvedFont => Font ?? Engine.Current?.Fonts.Regular ?? FallbackFont;

    private LabelLayout Cached(ref LabelLayoutKey? cachedKey, ref LabelLayout target, float width, float height, bool wrap, bool autoSize)
    {
        var key = new LabelLayoutKey(text, ResolvedFont, FontSize, width, height, wrap, HorizontalAlignment, VerticalAlignment, autoSize,
            MinFontSize, LineSpacing, RichText, InlineSprites, InlineSprites?.Version ?? 0, Engine.Current?.TextMetrics ?? FallbackMetrics);
        if (cachedKey is { } existing && existing.Equals(key))
        {
            return target;
        }
        LabelLayoutEngine.Layout(key, SceneObject.Name, target);
        cachedKey = key;
        return target;
    }
}
