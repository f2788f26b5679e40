using System.Numerics;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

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

    public const float BubbleTextSize = 0.17f;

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
        var root = Node(nameof(DialogPanel), Holder);
        var image = Picture(root, "Image", atlas.GetSprite("bubble_speech"), 0);
        var label = Node("Text", root);
        label.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var text = label.AddComponent<WorldText>(t => t.Size = BubbleTextSize);
        var bubble = atlas.GetSprite("bubble_speech");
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
        var root = Node(nameof(InteractionReward), Holder);
        var body = Node("Body", root);
        Picture(body, "Background", atlas.GetSprite("gold_popup_bg"), 0);
        var coin = Picture(body, "Coin", atlas.GetSprite("coin"), 1);
        coin.Transform.LocalPosition = new Vector3(-0.22f, 0f, 0f);
        coin.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var label = Node("Text", body);
        label.Transform.LocalPosition = new Vector3(0.07f, 0f, 0f);
        var text = label.AddComponent<WorldText>(t =>
        {
            t.Size = 0.18f;
            t.Bold = true;
            t.Color = ColorRgba.FromBytes(0x8A, 0x5A, 0x12);
        });
        root.AddComponent<WidgetPop>(p =>
        {
            p.Body = body.Transform;
            p.Rise = 0.5f;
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
