using NumericsVector2 = System.Numerics.Vector2;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// A fixed frame that shows whether the renderer blends, clips and writes text correctly; the window
/// test reads its pixels back from a screenshot. Canvas regions:
/// half-white texture over black (0,0,540,480) and half-white rectangle over black (540,0,540,480),
/// both mid-grey when alpha is handled right; a green fill through two nested clips that leave only
/// (0,700,540,300); a text line at (40,1200).
/// </summary>
public sealed class RenderTestCard
{
    public const string TextureName = "render-test/half-white.png";

    public static readonly RectF TextureRegion = new(0, 0, 540, 480);
    public static readonly RectF RectangleRegion = new(540, 0, 540, 480);
    public static readonly RectF OuterClip = new(0, 600, 1080, 400);
    public static readonly RectF InnerClip = new(0, 700, 540, 600);
    public static readonly RectF GreenFill = new(0, 500, 1080, 800);

    private readonly TextureHandle texture = new(-1, TextureName, 2, 2);
    private readonly FontHandle font = new(-1, "fonts/PawDojoSans-Regular.otf");

    /// <summary>Makes the half-transparent texture the way content textures arrive: as a straight-alpha PNG.</summary>
    public void Prepare(GraphicsDevice device, TextureCache cache)
    {
        using var straight = new Texture2D(device, 2, 2);
        straight.SetData(Enumerable.Repeat(new Color((byte)255, (byte)255, (byte)255, (byte)128), 4).ToArray());
        using var png = new MemoryStream();
        straight.SaveAsPng(png, 2, 2);
        png.Position = 0;
        cache.Register(TextureName, cache.Load(png));
    }

    public void Build(DrawList list)
    {
        list.Clear();
        list.ClearColor = ColorRgba.Black;
        list.AddSprite(texture, new RectInt(0, 0, 2, 2), TextureRegion, ColorRgba.White);
        list.AddRectangle(RectangleRegion, ColorRgba.White.WithAlpha(0.5f));
        list.PushClip(OuterClip);
        list.PushClip(InnerClip);
        list.AddRectangle(GreenFill, ColorRgba.Green);
        list.PopClip();
        list.PopClip();
        list.AddText(font, 96f, "Paw Dojo 파우 도장 忍者", new NumericsVector2(40, 1200), ColorRgba.White);
    }
}
