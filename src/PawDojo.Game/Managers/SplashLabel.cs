using System.Numerics;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Managers;

/// <summary>The splash screen: sky, title and the waiting sentence, drawn straight into the draw list.</summary>
public sealed class SplashLabel : Component, IDrawListSource
{
    private static readonly ColorRgba SkyTop = ColorRgba.FromHex("#FFD7A8");
    private static readonly ColorRgba SkyBottom = ColorRgba.FromHex("#FFF4DE");
    private static readonly ColorRgba Ink = ColorRgba.FromHex("#3B2A2A");
    private static readonly ColorRgba Roof = ColorRgba.FromHex("#D9534F");

    public string Text { get; set; } = "";

    /// <summary>Set when the game data could not be loaded; shown instead of the waiting sentence.</summary>
    public string? Failure { get; set; }

    public SplashArt? Art { get; set; }

    public int DrawOrder => 50;

    protected override void OnEnable() => Engine.Current?.AddDrawSource(this);

    protected override void OnDisable() => Engine.Current?.RemoveDrawSource(this);

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        list.ClearColor = SkyBottom;
        if (Art is { } art)
        {
            art.Draw(list, canvas);
        }
        else
        {
            const int bands = 24;
            for (var i = 0; i < bands; i++)
            {
                var t = i / (float)(bands - 1);
                list.AddRectangle(new RectF(0, canvas.Height * i / bands, canvas.Width, canvas.Height / bands + 1), ColorRgba.Lerp(SkyTop, SkyBottom, t));
            }
            list.AddRectangle(new RectF(canvas.Width * 0.2f, canvas.Height * 0.3f, canvas.Width * 0.6f, 24), Roof);
        }
        var engine = Engine.Current;
        if (engine is null)
        {
            return;
        }
        var font = engine.Fonts.Bold;
        if (Art is null)
        {
            DrawCentered(list, engine, font, 140f, "Paw Dojo", canvas.Height * 0.36f, canvas, Ink);
        }
        var message = Failure ?? Text;
        DrawCentered(list, engine, engine.Fonts.Regular, 48f, message, canvas.Height * 0.78f, canvas, Failure is null ? Ink : Roof);
    }

    private static void DrawCentered(DrawList list, Engine engine, FontHandle font, float size, string text, float y, CanvasInfo canvas, ColorRgba color)
    {
        var measured = engine.TextMetrics.Measure(font, size, text);
        list.AddText(font, size, text, new Vector2((canvas.Width - measured.X) * 0.5f, y), color);
    }
}
