using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// Draws the enabled sprite renderers through the main camera: culled to the view, sorted by layer, order and
/// depth, into the draw list. Reuses its buffers so an unchanged frame allocates nothing.
/// </summary>
public sealed class WorldRenderer : IDrawListSource
{
    private readonly SpriteRendererList renderers;
    private Item[] items = new Item[256];

    public WorldRenderer(SpriteRendererList renderers)
    {
        this.renderers = renderers;
    }

    public int DrawOrder => 0;

    public int LastDrawnCount { get; private set; }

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
            items = new Item[Math.Max(all.Count, items.Length * 2)];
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
            var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var left = position.X - sprite.Pivot.X * size.X;
            var top = position.Y + sprite.Pivot.Y * size.Y;
            var bounds = new RectF(left, top - size.Y, size.X, size.Y);
            if (!bounds.Overlaps(view))
            {
                continue;
            }
            items[count++] = new Item(renderer, renderer.SortingLayer, renderer.SortingOrder, position.Y + renderer.DepthOffset, i, left, top, size);
        }
        Array.Sort(items, 0, count, ItemComparer.Instance);
        var ppu = camera.PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            var renderer = item.Renderer;
            var sprite = renderer.Sprite!;
            var screen = camera.WorldToScreen(new Vector3(item.Left, item.Top, 0f));
            var flipX = renderer.FlipX ^ (renderer.Transform.LossyScale.X < 0f);
            list.AddSprite(sprite.Texture, sprite.Source, new RectF(screen.X, screen.Y, item.Size.X * ppu, item.Size.Y * ppu), renderer.Color, flipX: flipX, flipY: renderer.FlipY);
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
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
