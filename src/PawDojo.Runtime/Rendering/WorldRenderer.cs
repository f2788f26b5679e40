/*
 * Turns the sprite renderers into draw-list sprites on each AppendTo call, in passes over parallel
 * buffers. The first pass culls and records each visible sprite's world rectangle, then the sort
 * puts the items back to front. A second pass copies texture ids and bounds to the same indices
 * for TextureBatchOrder, and the last walks the index array handed to it and emits screen
 * rectangles. The buffers outlive the call and only grow, so just the first count entries are
 * meaningful.
 */
using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// Draws the enabled sprite renderers through the main camera: culled to the view, sorted by layer, order and
/// depth, then regrouped by texture wherever no two overlapping sprites swap (<see cref="TextureBatchOrder"/>),
/// into the draw list. Reuses its buffers so an unchanged frame allocates nothing.
/// </summary>
public sealed class WorldRenderer : IDrawListSource
{
    private readonly SpriteRendererList renderers;
    private readonly TextureBatchOrder batching = new();
    private Item[] items = new Item[256];
    private int[] textureIds = new int[256];
    private RectF[] bounds = new RectF[256];
    private int[] order = new int[256];

    public WorldRenderer(SpriteRendererList renderers)
    {
        this.renderers = renderers;
    }

    public int DrawOrder => 0;

    public int LastDrawnCount { get; private set; }

    /// <summary>Texture runs of the last frame: the draw calls the world needs.</summary>
    public int LastBatchCount => batching.BatchCount;

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        var camera = Camera2D.Main;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            LastDrawnCount = 0;
            return;
        }
        camera.Canvas = canvas;
        list.ClearColor = camera.Background;
        var view = camera.WorldView;
        var count = 0;
        var all = renderers.Items;
        if (items.Length < all.Count)
        {
            // Room is made for every renderer, visible or not, so the fill loop needs no check of
            // its own. With 256 slots, 300 renderers give 512 and 700 give 700. Old contents are
            // not copied because each call refills the buffers.
            var size = Math.Max(all.Count, items.Length * 2);
            items = new Item[size];
            textureIds = new int[size];
            bounds = new RectF[size];
            order = new int[size];
        }
        for (var i = 0; i < all.Count; i++)
        {
            var renderer = all[i];
            if (renderer.Sprite is not { } sprite || renderer.Color.A <= 0f)
            {
                continue;
            }
            var transform = renderer.Transform;
            var position = transform.Position;
            var scale = transform.LossyScale;
            // The absolute scale keeps width and height from turning negative under mirroring; the
            // sign of x comes back as a flip when drawing.
            var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var left = position.X - sprite.Pivot.X * size.X;
            // World y grows upwards and the pivot is a fraction from the top edge: at y 5 with
            // height 2 and pivot 1, top is 7 and the lower edge, passed as the rectangle's y, is
            // 5.
            var top = position.Y + sprite.Pivot.Y * size.Y;
            var bounds = new RectF(left, top - size.Y, size.X, size.Y);
            if (!bounds.Overlaps(view))
            {
                continue;
            }
            items[count++] = new Item(renderer, renderer.SortingLayer, renderer.SortingOrder, position.Y + renderer.DepthOffset, i, left, top, size);
        }
        // A cached comparison: sorting through an IComparer wraps its Compare in a new delegate at every call.
        items.AsSpan(0, count).Sort(ItemComparer.Comparison);
        for (var i = 0; i < count; i++)
        {
            ref var sorted = ref items[i];
            textureIds[i] = sorted.Renderer.Sprite!.Texture.Id;
            bounds[i] = new RectF(sorted.Left, sorted.Top - sorted.Size.Y, sorted.Size.X, sorted.Size.Y);
        }
        batching.Order(textureIds.AsSpan(0, count), bounds.AsSpan(0, count), view, order);
        var ppu = camera.PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref var item = ref items[order[i]];
            var renderer = item.Renderer;
            var sprite = renderer.Sprite!;
            var screen = camera.WorldToScreen(new Vector3(item.Left, item.Top, 0f));
            // FlipX under a negative x scale mirrors twice, so the two cancel out.
            var flipX = renderer.FlipX ^ (renderer.Transform.LossyScale.X < 0f);
            list.AddSprite(sprite.Texture, sprite.Source, new RectF(screen.X, screen.Y, item.Size.X * ppu, item.Size.Y * ppu), renderer.Color, flipX: flipX, flipY: renderer.FlipY);
            // Clearing the slot through the ref drops its renderer reference, so the kept buffer
            // does not hold destroyed renderers in memory.
            item = default;
        }
        LastDrawnCount = count;
    }

    private struct Item(SpriteRenderer renderer, int layer, int order, float depth, int sequence, float left, float top, Vector2 size)
    {
        public SpriteRenderer Renderer = renderer;
        public int Layer = layer;
        public int Order = order;
        public float Depth = depth;
        public int Sequence = sequence;
        public float Left = left;
        public float Top = top;
        public Vector2 Size = size;
    }

    private sealed class ItemComparer : IComparer<Item>
    {
        public static readonly ItemComparer Instance = new();

        public static readonly Comparison<Item> Comparison = Instance.Compare;

        public int Compare(Item a, Item b)
        {
            var c = a.Layer.CompareTo(b.Layer);
            if (c != 0)
            {
                return c;
            }
            c = a.Order.CompareTo(b.Order);
            if (c != 0)
            {
                return c;
            }
            // Higher on screen (greater world y) is further back and draws first.
            c = b.Depth.CompareTo(a.Depth);
            // Equal depths fall back to the index in the renderer list. The span sort is not
            // stable, so without this tied sprites could swap places between frames.
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
