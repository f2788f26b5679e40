using System.Numerics;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// Builds the school's in-world widget and effect templates from the effects atlas (under an inactive holder, so
/// they never draw) and registers one pool per kind with the factory registry.
/// </summary>
public sealed class WidgetTemplates
{
    public const string AtlasName = "fx";

    /// <summary>Widgets draw above the map and its figures.</summary>
    public const int WidgetSortingLayer = 1;

    /// <summary>
    /// The speech bubble and the gold pop-up are world canvases whose unit is one canvas pixel at the start zoom
    /// (orthographic size 6 on the 1920-pixel-high canvas: 160 pixels per world unit), so their sizes read as
    /// canvas pixels at that zoom; at the default 540×960 window one unit is half a screen pixel.
    /// </summary>
    public const float CanvasUnitsPerWorldUnit = 160f;

    /// <summary>
    /// The smallest in-world text, in canvas pixels at the start zoom: the font's capitals are 0.52 of its size, so
    /// they stand 11 screen pixels tall on the default 540×960 window (Hangul and kanji 14).
    /// </summary>
    public const float ReadableTextSize = 44f;

    public const float BubbleTextSize = ReadableTextSize;

    /// <summary>The bubble grows with its text up to this width, then wraps and grows in height.</summary>
    public const float BubbleTextMaxWidth = 360f;

    public const float RewardTextSize = ReadableTextSize + 2f;

    /// <summary>The bubble art's corners at half its pixels; its tail tip sits this far right of its left edge.</summary>
    public const float BubbleBorderScale = 0.5f;
    public const float BubbleTailX = 14f;

    /// <summary>The bubble's bottom hangs this far below its hang point, so the tail ends just above the cat's head.</summary>
    public const float BubbleDrop = 40f;

    public static readonly RectPadding BubblePadding = new(18f, 18f, 8f, 22f);
    public static readonly RectPadding RewardPadding = new(12f, 20f, 6f, 8f);

    /// <summary>Bubbles draw above the unlock scrolls, gold pop-ups above the bubbles.</summary>
    public const int BubbleCanvasOrder = 1;
    public const int RewardCanvasOrder = 2;

    private readonly SpriteAtlas atlas;

    public WidgetTemplates(SpriteAtlas atlas, SceneObject holder)
    {
        this.atlas = atlas;
        Holder = holder;
        DialogPanel = BuildDialogPanel();
        EmotionPanel = BuildEmotionPanel();
        InteractionReward = BuildReward();
        StudentPromotionMark = BuildPromotionMark();
        InteractionSlider = BuildSlider();
        Smoke = Effect<VFX_Smoke>("smoke_", 6, 14f);
        CoinBlast = Effect<VFX_CoinBlast>("coin_burst_", 4, 10f);
        StarCircle = Effect<VFX_StarCircle>("star_circle_", 6, 12f);
        FlashStar = Effect<VFX_FlashStar>("flash_star_", 4, 10f);
        GlitterFalling = Effect<VFX_GlitterFalling>("glitter_", 6, 12f);
        Cloud = Effect<VFX_Cloud>("cloud_", 6, 12f);
    }

    public SceneObject Holder { get; }

    public DialogPanel DialogPanel { get; }

    public EmotionPanel EmotionPanel { get; }

    public InteractionReward InteractionReward { get; }

    public StudentPromotionMark StudentPromotionMark { get; }

    public InteractionSlider InteractionSlider { get; }

    public VFX_Smoke Smoke { get; }

    public VFX_CoinBlast CoinBlast { get; }

    public VFX_StarCircle StarCircle { get; }

    public VFX_FlashStar FlashStar { get; }

    public VFX_GlitterFalling GlitterFalling { get; }

    public VFX_Cloud Cloud { get; }

    /// <summary>Creates the holder (inactive) and the templates.</summary>
    public static WidgetTemplates Create(SpriteAtlas atlas)
    {
        var holder = new SceneObject("WidgetTemplates");
        holder.SetActive(false);
        return new WidgetTemplates(atlas, holder);
    }

    public void RegisterFactories(FactoryManager factories)
    {
        factories.RegisterFactory(DialogPanel);
        factories.RegisterFactory(InteractionSlider);
        factories.RegisterFactory(InteractionReward);
        factories.RegisterFactory(EmotionPanel);
        factories.RegisterFactory(Smoke);
        factories.RegisterFactory(CoinBlast);
        factories.RegisterFactory(StudentPromotionMark);
        factories.RegisterFactory(StarCircle);
        factories.RegisterFactory(FlashStar);
        factories.RegisterFactory(GlitterFalling);
        factories.RegisterFactory(Cloud);
    }

    private DialogPanel BuildDialogPanel()
    {
        var root = WorldCanvas(nameof(DialogPanel), BubbleCanvasOrder);
        var bubble = atlas.GetSprite("bubble_speech");
        var frame = UiBuild.Rect("Bubble", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(-BubbleTailX, -BubbleDrop), Vector2.Zero);
        var image = frame.AddComponent<Image>(i =>
        {
            i.Sprite = bubble;
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = BubbleBorderScale;
            i.RaycastTarget = false;
        });
        frame.AddComponent<LayoutElement>(e =>
        {
            e.MinWidth = (bubble.Border.X + bubble.Border.Z) * BubbleBorderScale + 24f;
            e.MinHeight = (bubble.Border.Y + bubble.Border.W) * BubbleBorderScale + 12f;
        });
        FitAround(frame, BubblePadding);
        var text = UiBuild.Text(UiBuild.Stretch("Text", frame), "", BubbleTextSize, UiPalette.Outline, bold: true);
        text.AutoSize = false;
        text.MaxWidth = BubbleTextMaxWidth;
        // The negative bubble is the same frame; the panel shows it in a cooler tint.
        var negative = new Sprite("bubble_speech_negative", bubble.Texture, bubble.Source, bubble.Pivot, bubble.PixelsPerUnit, bubble.Border);
        return root.AddComponent<DialogPanel>(p =>
        {
            p._image = image;
            p._dialogText = text;
            p._sprite = new List<Sprite> { bubble, negative };
        });
    }

    private EmotionPanel BuildEmotionPanel()
    {
        var root = Node(nameof(EmotionPanel), Holder);
        var image = Picture(root, "Image", atlas.GetSprite("emote_happy"), 0);
        root.AddComponent<WidgetPop>();
        var animator = Animator(root, 0.3f);
        return root.AddComponent<EmotionPanel>(p =>
        {
            p._image = image;
            p._animator = animator;
            p._emotionSpriteMapping = new List<EmotionSpriteMapping>
            {
                new(EEmotionType.Happy, atlas.GetSprite("emote_happy")),
                new(EEmotionType.Sad, atlas.GetSprite("emote_sad")),
                new(EEmotionType.Sleepy, atlas.GetSprite("emote_sleep")),
                new(EEmotionType.Angry, atlas.GetSprite("emote_angry")),
                new(EEmotionType.Embarrassed, atlas.GetSprite("emote_sad")),
            };
        });
    }

    private InteractionReward BuildReward()
    {
        var root = WorldCanvas(nameof(InteractionReward), RewardCanvasOrder);
        root.AddComponent<CanvasGroup>();
        var body = UiBuild.Rect("Body", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        body.AddComponent<Image>(i =>
        {
            i.Sprite = atlas.GetSprite("gold_popup_bg");
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = BubbleBorderScale;
            i.RaycastTarget = false;
        });
        FitAround(body, RewardPadding, horizontal: true);
        var coinSize = RewardTextSize * 1.2f;
        var coin = UiBuild.At("Coin", body, new Vector2(0.5f), Vector2.Zero, new Vector2(coinSize));
        coin.AddComponent<Image>(i =>
        {
            i.Sprite = atlas.GetSprite("coin");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        coin.AddComponent<LayoutElement>(e =>
        {
            e.PreferredWidth = coinSize;
            e.PreferredHeight = coinSize;
        });
        var label = UiBuild.At("Text", body, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var text = UiBuild.Text(label, "", RewardTextSize, UiPalette.Gold, bold: true);
        text.AutoSize = false;
        text.WordWrap = false;
        root.AddComponent<WidgetPop>(p =>
        {
            p.Body = body.Transform;
            p.Rise = 0.5f * CanvasUnitsPerWorldUnit;
            p.FadeOut = true;
        });
        var animator = Animator(root, 1.2f);
        return root.AddComponent<InteractionReward>(r =>
        {
            r._animator = animator;
            r._text = text;
            r._textRectTransform = label;
        });
    }

    private StudentPromotionMark BuildPromotionMark()
    {
        var root = Node(nameof(StudentPromotionMark), Holder);
        var image = Picture(root, "Image", atlas.GetSprite("promo_mark_0"), 0);
        root.AddComponent<WidgetPop>(p => p.FadeOut = true);
        var animator = Animator(root, 2f);
        var sprites = Enumerable.Range(0, 10).Select(i => atlas.GetSprite($"promo_mark_{i}")).ToList();
        return root.AddComponent<StudentPromotionMark>(m =>
        {
            m._image = image;
            m._animator = animator;
            m._promotionSprites = sprites;
        });
    }

    private InteractionSlider BuildSlider()
    {
        var root = Node(nameof(InteractionSlider), Holder);
        var background = atlas.GetSprite("bar_bg");
        Picture(root, "Background", background, 0);
        var fill = Picture(root, "Fill", atlas.GetSprite("bar_fill"), 1);
        return root.AddComponent<InteractionSlider>(s =>
        {
            s.Fill = fill;
            s.BarWidth = background.WorldSize.X;
        });
    }

    private T Effect<T>(string framePrefix, int frames, float fps) where T : VFX_Particle, new()
    {
        var root = Node(typeof(T).Name, Holder);
        root.AddComponent<SpriteRenderer>(r => r.SortingLayer = WidgetSortingLayer);
        VFX_Particle.AddFrames(root, typeof(T).Name, Enumerable.Range(0, frames).Select(i => (Sprite?)atlas.GetSprite(framePrefix + i)).ToList(), fps);
        return root.AddComponent<T>();
    }

    /// <summary>The widget animator: "Play" runs for <paramref name="runSeconds"/>; each showing starts from "Idle".</summary>
    private static SpriteAnimator Animator(SceneObject root, float runSeconds) =>
        root.AddComponent<SpriteAnimator>(a =>
        {
            a.Controller = WidgetAnimation.Controller(root.Name, runSeconds);
            a.RestartOnEnable = true;
        });

    /// <summary>A world canvas standing on its object's position (no size of its own; its frame hangs from it).</summary>
    private SceneObject WorldCanvas(string name, int order)
    {
        var root = new SceneObject(name, new RectTransform { SizeDelta = Vector2.Zero, Pivot = new Vector2(0.5f, 0f) });
        root.SetParent(Holder);
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldScale = 1f / CanvasUnitsPerWorldUnit;
            c.SortingOrder = order;
        });
        return root;
    }

    /// <summary>Sizes a frame to its children plus padding: a row (gold pop-up) or a column (bubble).</summary>
    private static void FitAround(SceneObject frame, RectPadding padding, bool horizontal = false)
    {
        HorizontalOrVerticalLayoutGroup group = horizontal ? frame.AddComponent<HorizontalLayoutGroup>() : frame.AddComponent<VerticalLayoutGroup>();
        group.Padding = padding;
        group.Spacing = 6f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        frame.AddComponent<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
    }

    private static SceneObject Node(string name, SceneObject parent)
    {
        var node = new SceneObject(name);
        node.SetParent(parent);
        return node;
    }

    private static SpriteRenderer Picture(SceneObject parent, string name, Sprite sprite, int order)
    {
        var node = Node(name, parent);
        return node.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayer = WidgetSortingLayer;
            r.SortingOrder = order;
        });
    }
}
