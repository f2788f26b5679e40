using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PawDojo.Runtime.Rendering;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Paints a draw list (canvas pixels) into the window through one sprite batch. The batch only restarts
/// when a clip changes; texture changes are the batch's own flushes, so atlases keep draw calls low.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice device;
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly SpriteBatch batch;
    private readonly Texture2D whitePixel;
    private readonly Stack<Rectangle> clips = new();
    private object? lastTexture;
    private int drawCalls;

    /// <summary>
    /// Draw calls of the last frame: a new batch or a texture change inside one flushes the batch. Text counts
    /// by font file (its glyph atlas, shared by all sizes), so a long text spilling onto a second glyph page is
    /// undercounted by one.
    /// </summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>What each draw call of the frame drew from (texture or font), when <see cref="TraceDrawCalls"/> is on.</summary>
    public List<string> DrawCallTrace { get; } = new();

    public bool TraceDrawCalls { get; set; }

    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        this.device = device;
        this.textures = textures;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        whitePixel = new Texture2D(device, 1, 1);
        whitePixel.SetData(new[] { Color.White });
    }

    public void Render(DrawList list, CanvasViewport viewport)
    {
        // The canvas always fills the window, so the clear colour is the canvas background.
        device.Clear(PremultipliedAlpha.ToColor(list.ClearColor with { A = 1f }));
        var transform = Matrix.CreateScale(viewport.Scale, viewport.Scale, 1f);
        drawCalls = 0;
        lastTexture = null;
        DrawCallTrace.Clear();
        clips.Clear();
        clips.Push(new Rectangle(0, 0, viewport.WindowWidth, viewport.WindowHeight));
        Begin(transform);

        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Sprite:
                    DrawSprite(command);
                    break;
                case DrawCommandKind.Rectangle:
                    DrawRectangle(command.Destination, command.Color);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command);
                    break;
                case DrawCommandKind.PushClip:
                    batch.End();
                    clips.Push(Intersect(clips.Peek(), ToScissor(command.Destination, viewport)));
                    Begin(transform);
                    break;
                case DrawCommandKind.PopClip:
                    // An unmatched pop leaves the canvas clip in place.
                    if (clips.Count > 1)
                    {
                        batch.End();
                        clips.Pop();
                        Begin(transform);
                    }
                    break;
            }
        }
        batch.End();
        LastDrawCalls = drawCalls;
    }

    public void Dispose()
    {
        batch.Dispose();
        whitePixel.Dispose();
    }

    private void Begin(Matrix transform)
    {
        device.ScissorRectangle = clips.Peek();
        lastTexture = null;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored, null, transform);
    }

    private void DrawSprite(in DrawCommand command)
    {
        if (command.Texture is null || command.Source.Width <= 0 || command.Source.Height <= 0 || textures.Get(command.Texture) is not { } texture)
        {
            return;
        }
        Use(texture);
        var source = new Rectangle(command.Source.X, command.Source.Y, command.Source.Width, command.Source.Height);
        var scale = new XnaVector2(command.Destination.Width / source.Width, command.Destination.Height / source.Height);
        var origin = new XnaVector2(command.Origin.X, command.Origin.Y);
        // The batch places the origin at the position, so shift by the scaled origin to fill the destination.
        var position = new XnaVector2(command.Destination.X + origin.X * scale.X, command.Destination.Y + origin.Y * scale.Y);
        var effects = (command.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (command.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        batch.Draw(texture, position, source, PremultipliedAlpha.ToColor(command.Color), command.Rotation, origin, scale, effects, 0f);
    }

    private void DrawRectangle(RectF destination, ColorRgba color)
    {
        if (destination.Width <= 0f || destination.Height <= 0f)
        {
            return;
        }
        Use(whitePixel);
        batch.Draw(whitePixel, new XnaVector2(destination.X, destination.Y), null, PremultipliedAlpha.ToColor(color), 0f, XnaVector2.Zero,
            new XnaVector2(destination.Width, destination.Height), SpriteEffects.None, 0f);
    }

    private void DrawText(in DrawCommand command)
    {
        if (command.Font is null || string.IsNullOrEmpty(command.Text) || fonts.Get(command.Font, command.FontSize) is not { } font)
        {
            return;
        }
        // Every size of a font draws from its font system's one glyph atlas.
        Use(font.FontSystem);
        font.DrawText(batch, command.Text, new XnaVector2(command.Destination.X, command.Destination.Y), PremultipliedAlpha.ToColor(command.Color));
    }

    private void Use(object texture)
    {
        if (!ReferenceEquals(texture, lastTexture))
        {
            drawCalls++;
            lastTexture = texture;
            if (TraceDrawCalls)
            {
                DrawCallTrace.Add(texture is Texture2D t ? $"{t.Name}{t.Width}x{t.Height}" : texture.GetType().Name);
            }
        }
    }

    private static Rectangle ToScissor(RectF canvas, CanvasViewport viewport)
    {
        var window = viewport.CanvasToWindowPixels(canvas);
        return new Rectangle(window.X, window.Y, window.Width, window.Height);
    }

    private static Rectangle Intersect(Rectangle outer, Rectangle inner)
    {
        var result = Rectangle.Intersect(outer, inner);
        return result.Width > 0 && result.Height > 0 ? result : new Rectangle(outer.X, outer.Y, 0, 0);
    }
}
