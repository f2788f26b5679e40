/*
 * Times draw-list building for one prepared screen held by a headless host. Setup keeps the host,
 * the first row's title label and a single DrawList in fields, and both benchmarks rebuild into
 * that same list. One leaves the screen alone; the other swaps the title's text before each build,
 * so the gap between them is the cost of one changed label. Both return the list's count, which
 * gives the measured work a used result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Benchmarks;

/// <summary>
/// Layout and draw-list build of an unchanged screen: a scroll list of 40 rows (panel, icon, two labels, button)
/// = 200 widgets and about 2,100 glyphs. Goal: no allocation per frame once the labels are laid out.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiLayoutBenchmark
{
    private HeadlessHost host = null!;
    private DrawList list = null!;
    private Label counter = null!;
    /// <summary>
    /// Calls of OneLabelChangedPerFrame so far. Only the lowest bit is read, so wrapping past
    /// int.MaxValue would not disturb the alternation.
    /// </summary>
    private int round;

    /// <summary>
    /// Returns the first row's title with the host, so a caller can change one label without
    /// searching the tree. The caller owns the host and has to dispose it, as Cleanup does.
    /// </summary>
    public static (HeadlessHost Host, Label Counter) BuildScreen()
    {
        var host = new HeadlessHost();
        var texture = new TextureHandle(1, "sprites/ui.png", 512, 512);
        var panelSprite = new Sprite("panel", texture, new RectInt(0, 0, 96, 96), new Vector2(0.5f), border: new Vector4(24f, 24f, 24f, 24f));
        var icon = new Sprite("gold", texture, new RectInt(96, 0, 64, 64), new Vector2(0.5f));
        // Registered under 2 because the body labels name that number in their <sprite=2> tag;
        // change both together.
        var icons = new InlineSpriteSet("CurrencyIcons").Set(2, icon);
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        var view = new RectTransform();
        var viewObject = new SceneObject("Scroll", view);
        viewObject.SetParent(root);
        view.Stretch();
        viewObject.AddComponent<Image>(i => i.Color = new ColorRgba(0f, 0f, 0f, 0.4f));
        viewObject.AddComponent<RectMask>();
        var content = new RectTransform { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0.5f, 1f), SizeDelta = Vector2.Zero };
        var contentObject = new SceneObject("Content", content);
        contentObject.SetParent(viewObject);
        contentObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 12f;
            g.Padding = RectPadding.All(24f);
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        // The height follows the layout group's preferred size, so more rows lengthen the content
        // without a change here.
        contentObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        viewObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
        Label? first = null;
        for (var row = 0; row < 40; row++)
        {
            // The position and the 1000 width are only starting values: the layout group on the
            // content stacks the rows and controls their width.
            var panel = Place($"Row{row}", contentObject, 0f, 0f, 1000f, 160f);
            panel.SceneObject.AddComponent<Image>(i =>
            {
                i.Sprite = panelSprite;
                i.Type = ImageType.Sliced;
            });
            Place("Icon", panel.SceneObject, 16f, 16f, 128f, 128f).SceneObject.AddComponent<Image>(i => i.Sprite = icon);
            var title = Place("Title", panel.SceneObject, 160f, 16f, 560f, 60f).SceneObject.AddComponent<Label>(l =>
            {
                // Row 0 reads Lv. 1 and row 39 reads Lv. 118 (39 * 3 + 1).
                l.Text = $"Classroom {row + 1} <color=#E04F4F>Lv. {row * 3 + 1}</color>";
                l.FontSize = 40f;
            });
            // Only row 0 assigns this; the loop runs at least once, which is what makes the
            // non-null return below hold.
            first ??= title;
            Place("Body", panel.SceneObject, 160f, 80f, 560f, 70f).SceneObject.AddComponent<Label>(l =>
            {
                l.Text = "Tuition <sprite=2> 12.5a per minute, desk 3";
                l.FontSize = 26f;
                l.InlineSprites = icons;
                l.AutoSize = true;
                l.MinFontSize = 18f;
            });
            var button = Place("Upgrade", panel.SceneObject, 740f, 30f, 240f, 100f);
            button.SceneObject.AddComponent<Image>(i =>
            {
                i.Sprite = panelSprite;
                i.Type = ImageType.Sliced;
            });
            button.SceneObject.AddComponent<Button>();
        }
        return (host, first!);
    }

    [GlobalSetup]
    public void Setup()
    {
        (host, counter) = BuildScreen();
        list = new DrawList();
        // Lays the labels out before anything is measured, so the first build's work is not
        // charged to a benchmark.
        for (var i = 0; i < 3; i++)
        {
            host.Engine.BuildDrawList(list);
        }
    }

    [Benchmark(Baseline = true)]
    public int UnchangedScreen()
    {
        host.Engine.BuildDrawList(list);
        return list.Count;
    }

    [Benchmark]
    public int OneLabelChangedPerFrame()
    {
        // The test sees the value before the increment: rounds 0 and 2 show Lv. 1, rounds 1 and 3
        // show Lv. 2, so each call's text differs from the previous call's. Both are constants of
        // equal length, so the swap creates no string and keeps the glyph count steady.
        counter.Text = (round++ & 1) == 0 ? "Classroom 1 <color=#E04F4F>Lv. 1</color>" : "Classroom 1 <color=#E04F4F>Lv. 2</color>";
        host.Engine.BuildDrawList(list);
        return list.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Anchors and pivot sit at the parent's top-left corner, so x counts right and y counts down
    /// from it. Anchored positions grow upwards, hence the negated y: the icon's 16, 16 becomes
    /// (16, -16).
    /// </summary>
    private static RectTransform Place(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var rect = new RectTransform { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(0f, 1f), Pivot = new Vector2(0f, 1f), SizeDelta = new Vector2(width, height) };
        var node = new SceneObject(name, rect);
        node.SetParent(parent);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }
}
