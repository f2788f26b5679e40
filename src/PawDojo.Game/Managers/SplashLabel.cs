using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Managers;

/// <summary>
/// The splash screen: sky and title drawn straight into the draw list, and the waiting sentence on a label of its own
/// canvas over the grass, in paper cream with the art's dark outline so it reads over any part of the picture.
/// </summary>
public sealed class SplashLabel : Component, IDrawListSource
{
    public const float SentenceSize = 60f;
    public const float SentenceMinSize = 36f;
    public const float SentenceOutline = 5f;

    /// <summary>The sentence's block: the lower part of the canvas (anchors, y up), over the grass of the picture.</summary>
    public static readonly Vector2 SentenceAnchorMin = new(0.06f, 0.07f);
    public static readonly Vector2 SentenceAnchorMax = new(0.94f, 0.2f);

    private static readonly ColorRgba SkyTop = ColorRgba.FromHex("#FFD7A8");
    private static readonly ColorRgba SkyBottom = ColorRgba.FromHex("#FFF4DE");
    private static readonly ColorRgba Ink = ColorRgba.FromHex("#3B2A2A");
    private static readonly ColorRgba Roof = ColorRgba.FromHex("#D9534F");

    private string text = "";
    private string? failure;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            Refresh();
        }
    }

    /// <summary>Set when the game data could not be loaded; shown instead of the waiting sentence.</summary>
    public string? Failure
    {
        get => failure;
        set
        {
            failure = value;
            Refresh();
        }
    }

    public SplashArt? Art { get; set; }

    /// <summary>The label that shows the sentence (or the failure).</summary>
    public Label? Sentence { get; private set; }

    public int DrawOrder => 50;

    protected override void Awake()
    {
        Sentence = BuildSentence(SceneObject);
        Refresh();
    }

    protected override void OnEnable() => Engine.Current?.AddDrawSource(this);

    protected override void OnDisable() => Engine.Current?.RemoveDrawSource(this);

    /// <summary>The splash picture alone, as the splash draws it under its sentence (a host shows it before the game starts).</summary>
    public static void AppendPicture(DrawList list, CanvasInfo canvas, SplashArt art)
    {
        list.ClearColor = SkyBottom;
        art.Draw(list, canvas);
    }

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        if (Art is { } art)
        {
            AppendPicture(list, canvas, art);
        }
        else
        {
            list.ClearColor = SkyBottom;
            const int bands = 24;
            for (var i = 0; i < bands; i++)
            {
                var t = i / (float)(bands - 1);
                list.AddRectangle(new RectF(0, canvas.Height * i / bands, canvas.Width, canvas.Height / bands + 1), ColorRgba.Lerp(SkyTop, SkyBottom, t));
            }
            list.AddRectangle(new RectF(canvas.Width * 0.2f, canvas.Height * 0.3f, canvas.Width * 0.6f, 24), Roof);
        }
        if (Art is null && Engine.Current is { } engine)
        {
            const float titleSize = 140f;
            const string title = "Paw Dojo";
            var font = engine.Fonts.Bold;
            var measured = engine.TextMetrics.Measure(font, titleSize, title);
            list.AddText(font, titleSize, title, new Vector2((canvas.Width - measured.X) * 0.5f, canvas.Height * 0.36f), Ink);
        }
    }

    private void Refresh()
    {
        if (Sentence is not { } label)
        {
            return;
        }
        label.Text = failure ?? text;
        // A failure keeps the roof red, on a paper rim so it reads over the dark hills too.
        label.Color = failure is null ? UI.UiPalette.Paper : Roof;
        label.OutlineColor = failure is null ? Ink : UI.UiPalette.Paper;
    }

    private static Label BuildSentence(SceneObject owner)
    {
        var root = new SceneObject("SplashSentence", new RectTransform());
        root.SetParent(owner);
        root.AddComponent<Canvas>();
        var block = new SceneObject("Sentence", new RectTransform { AnchorMin = SentenceAnchorMin, AnchorMax = SentenceAnchorMax, SizeDelta = Vector2.Zero });
        block.SetParent(root);
        return block.AddComponent<Label>(l =>
        {
            l.FontSize = SentenceSize;
            l.AutoSize = true;
            l.MinFontSize = SentenceMinSize;
            l.WordWrap = true;
            l.HorizontalAlignment = HorizontalTextAlignment.Center;
            l.VerticalAlignment = VerticalTextAlignment.Middle;
            l.OutlineWidth = SentenceOutline;
            l.RaycastTarget = false;
        });
    }
}
