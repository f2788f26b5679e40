/*
 * Draws the splash background first and the title over it, both sized from the canvas on each Draw
 * call.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Managers;

/// <summary>The splash background and the title art, when the sprites are packaged.</summary>
public sealed class SplashArt
{
    public SplashArt(Sprite background, Sprite title)
    {
        Background = background;
        Title = title;
    }

    public Sprite Background { get; }

    public Sprite Title { get; }

    public void Draw(DrawList list, CanvasInfo canvas)
    {
        // The background covers the canvas, cropped around its centre.
        var bg = Background.Source;
        // The larger ratio leaves no gap: a 500x500 picture on a 1000x2000 canvas scales by 4 to
        // 2000x2000 and starts at x -500.
        var scale = MathF.Max(canvas.Width / bg.Width, canvas.Height / bg.Height);
        var width = bg.Width * scale;
        var height = bg.Height * scale;
        list.AddSprite(Background.Texture, bg, new RectF((canvas.Width - width) * 0.5f, (canvas.Height - height) * 0.5f, width, height), ColorRgba.White);
        var title = Title.Source;
        // At most 85% of the canvas width and never enlarged; a 1700x400 title on a width of 1000
        // becomes 850x200.
        var titleWidth = MathF.Min(canvas.Width * 0.85f, title.Width);
        var titleHeight = title.Height * titleWidth / title.Width;
        list.AddSprite(Title.Texture, title, new RectF((canvas.Width - titleWidth) * 0.5f, canvas.Height * 0.22f, titleWidth, titleHeight), ColorRgba.White);
    }
}
