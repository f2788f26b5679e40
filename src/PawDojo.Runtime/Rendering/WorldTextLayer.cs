/*
 * Keeps one list of world texts per engine and draws it through the main camera.
 * WorldTextLayer.For creates the layer on first request and registers it as a draw source;
 * components then add and remove themselves, and AppendTo projects each text whose anchor is in
 * view.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using PawDojo.Runtime.Hosting;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// Draws every enabled <see cref="WorldText"/> after the world's sprites, so the texts of bubbles and pop-ups
/// share the font's texture in one run instead of breaking the sprite runs.
/// </summary>
public sealed class WorldTextLayer : IDrawListSource
{
    public const int Order = 1;

    /// <summary>
    /// The weak keys let an engine be collected even though its layer refers back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, WorldTextLayer> Layers = new();

    private readonly List<WorldText> texts = new();
    private readonly Engine engine;

    private WorldTextLayer(Engine engine)
    {
        this.engine = engine;
    }

    public int DrawOrder => Order;

    public int Count => texts.Count;

    public static WorldTextLayer For(Engine engine) =>
        Layers.GetValue(engine, static e =>
        {
            var layer = new WorldTextLayer(e);
            e.AddDrawSource(layer);
            return layer;
        });

    public void Add(WorldText text)
    {
        if (!texts.Contains(text))
        {
            texts.Add(text);
        }
    }

    public void Remove(WorldText text) => texts.Remove(text);

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        var camera = Camera2D.Main;
        if (camera is null || !camera.IsActiveAndEnabled || texts.Count == 0)
        {
            return;
        }
        camera.Canvas = canvas;
        var view = camera.WorldView;
        var ppu = camera.PixelsPerUnit;
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text.Text) || text.Color.A <= 0f)
            {
                continue;
            }
            var position = text.Transform.Position;
            // Culling tests the centre point alone, so a text disappears once its centre leaves
            // the view, even if part of it would still show.
            if (!view.Contains(new Vector2(position.X, position.Y)))
            {
                continue;
            }
            var font = text.Bold ? engine.Fonts.Bold : engine.Fonts.Regular;
            var size = text.Size * ppu;
            var measured = engine.TextMetrics.Measure(font, size, text.Text);
            var screen = camera.WorldToScreen(position);
            // Shifts by half the measured size to centre the text: 40 by 10 pixels at (100, 50)
            // starts at (80, 45).
            list.AddText(font, size, text.Text, new Vector2(screen.X - measured.X * 0.5f, screen.Y - measured.Y * 0.5f), text.Color);
        }
    }
}
