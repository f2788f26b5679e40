/*
 * Draws the unlock scroll straight into the frame's draw list and turns a press on it into a click
 * on the UnlockScroll component beside it. OnEnable finds that component and registers this object
 * as a draw source, after which AppendTo reads the scroll's animation state, texts and effect
 * flags afresh on each call. AppendTo also stores the paper's rectangle in TapArea, and Update
 * tests the pointer against it, so input follows what was last drawn. Disabling or destroying the
 * component removes the registration.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>
/// Draws a scroll over its building: the paper scroll with the building name and the price (gold coin or prestige
/// star, green when affordable, red when not, a lock when short), the flash while it opens and the unlock burst.
/// </summary>
public sealed class UnlockScrollView : Component, IDrawListSource
{
    private const float NameSize = 30f;
    private const float CostSize = 34f;
    private static readonly ColorRgba Ink = ColorRgba.FromHex("#3B2A2A");

    private UnlockScroll? scroll;
    private bool registered;

    public int DrawOrder => 5;

    /// <summary>Where the scroll was last drawn, in canvas pixels; a press there buys it.</summary>
    public RectF TapArea { get; private set; }

    protected override void Update()
    {
        var input = Runtime.Input.GameInput.Current;
        // TapArea has zero width until the paper has been drawn once, so the width test rejects
        // presses before then.
        if (scroll is not null && input.PointerDown && TapArea.Width > 0f && TapArea.Contains(input.PointerPosition))
        {
            scroll.OnClick();
        }
    }

    protected override void OnEnable()
    {
        scroll ??= SceneObject.GetComponent<UnlockScroll>();
        // The flag keeps a repeated enable from adding this source twice; with no engine yet it
        // stays false, so a later enable tries again.
        if (!registered && Engine.Current is { } engine)
        {
            engine.AddDrawSource(this);
            registered = true;
        }
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        if (scroll is null || !IsActiveAndEnabled || Camera2D.Main is not { } camera || Engine.Current is not { } engine)
        {
            return;
        }
        // The camera must have this canvas before WorldToScreen runs, because all the positions
        // below are in canvas pixels.
        camera.Canvas = canvas;
        var anchor = camera.WorldToScreen(Transform.Position);
        var ppu = camera.PixelsPerUnit;
        var opening = scroll.unlockScrollAnimator?.IsPlaying == true;
        var playTime = scroll.unlockScrollAnimator?.PlayTime ?? 0f;
        // Opaque for the first half second of opening, then linear to nothing at one second: a
        // play time of 0.75 gives 0.5.
        var fade = opening ? Math.Clamp(1f - (playTime - 0.5f) / 0.5f, 0f, 1f) : 1f;
        // Rises 40 pixels per second and stops at 36, reached at 0.9 s; the idle bob is switched
        // off meanwhile.
        var lift = opening ? MathF.Min(playTime, 0.9f) * 40f : 0f;
        var bob = opening ? 0f : MathF.Sin(GameTimeNow() * 2.5f) * 6f;
        // Canvas Y grows downwards, so subtracting the lift moves the scroll up.
        anchor.Y += bob - lift;

        if (fade > 0f && AtlasSprites.Find("unlock_scroll") is { } paper)
        {
            // Source pixels over the sprite's own density give world units, and the camera's
            // density turns those into canvas pixels: 100 px at 100 per unit with a camera at 50
            // gives 50, enlarged to 70.
            var size = new Vector2(paper.Source.Width, paper.Source.Height) / paper.PixelsPerUnit * ppu * 1.4f;
            var rect = new RectF(anchor.X - paper.Pivot.X * size.X, anchor.Y - paper.Pivot.Y * size.Y, size.X, size.Y);
            list.AddSprite(paper.Texture, paper.Source, rect, ColorRgba.White.WithAlpha(fade));
            DrawLabels(list, engine, rect, fade);
            TapArea = rect;
        }
        if (opening && scroll.VFXFlashPlayed && !scroll.RunVFXUnlock)
        {
            // Frames last 0.12 s, counted from 0.35 s into the opening: at 0.6 s the quotient is
            // about 2.08, so frame 2. The clamp holds the last frame until the unlock burst takes
            // over.
            DrawFrame(list, "flash_star_" + Math.Clamp((int)((playTime - 0.35f) / 0.12f), 0, 3), anchor + new Vector2(0f, -60f), ppu, 1f);
        }
        // Tested apart from the opening and the paper's fade, so the burst can still be drawn once
        // the paper is invisible.
        if (scroll.isVFXUnlockPlaying)
        {
            var progress = 1f - scroll.VFXUnlockRemaining / UnlockScroll.UnlockParticleSeconds;
            // Half the time left gives progress 0.5 and frame 3; at progress 1 the product is 6,
            // which the clamp brings back to the last frame, 5.
            DrawFrame(list, "unlock_burst_" + Math.Clamp((int)(progress * 6f), 0, 5), anchor + new Vector2(0f, -60f), ppu, 1.2f);
        }
    }

    /// <summary>
    /// Lays out the name plate above the paper and the price pill at its lower edge, both centred
    /// on it and sized from measured text. AppendTo has already checked that scroll is not null.
    /// </summary>
    private void DrawLabels(DrawList list, Engine engine, RectF paper, float alpha)
    {
        var font = engine.Fonts.Bold;
        var metrics = engine.TextMetrics;
        // Sizes are given for a paper 168 pixels high; at 84 the scale is 0.5 and the name is
        // drawn at 15.
        var scale = paper.Height / 168f;
        var nameSize = NameSize * scale;
        var name = scroll!.targetBuildingText;
        var nameWidth = metrics.Measure(font, nameSize, name).X;
        var plate = new RectF(paper.Center.X - nameWidth * 0.5f - 24f * scale, paper.Y - nameSize * 1.9f, nameWidth + 48f * scale, nameSize * 1.7f);
        DrawStretched(list, "name_plate", plate, alpha);
        list.AddText(font, nameSize, name, new Vector2(plate.Center.X - nameWidth * 0.5f, plate.Y + nameSize * 0.3f), ColorRgba.White.WithAlpha(alpha));

        var (icon, cost) = SplitIcon(scroll.unlockCostText);
        var costSize = CostSize * scale;
        var costWidth = metrics.Measure(font, costSize, cost).X;
        var iconSize = costSize * 1.2f;
        // The icon's width and a 6 pixel gap count only when the price has an icon, so a plain
        // price stays centred.
        var total = costWidth + (icon is null ? 0f : iconSize + 6f);
        var pill = new RectF(paper.Center.X - total * 0.5f - 22f * scale, paper.Bottom - costSize * 0.2f, total + 44f * scale, costSize * 1.7f);
        DrawStretched(list, "list_row", pill, alpha);
        var x = pill.X + 22f * scale;
        var y = pill.Y + costSize * 0.3f;
        if (icon is not null && AtlasSprites.Find(icon) is { } iconSprite)
        {
            list.AddSprite(iconSprite.Texture, iconSprite.Source, new RectF(x, y - iconSize * 0.08f, iconSize, iconSize), ColorRgba.White.WithAlpha(alpha));
            x += iconSize + 6f;
        }
        list.AddText(font, costSize, cost, new Vector2(x, y), ColorRgba.FromHex(scroll.unlockCostColor).WithAlpha(alpha));
        if (!scroll.EnoughMarkShown && AtlasSprites.Find("lock_icon") is { } lockIcon)
        {
            var lockSize = paper.Height * 0.42f;
            list.AddSprite(lockIcon.Texture, lockIcon.Source, new RectF(paper.Right - lockSize * 0.7f, paper.Y - lockSize * 0.25f, lockSize, lockSize * 1.07f), ColorRgba.White.WithAlpha(alpha));
        }
    }

    private static void DrawStretched(DrawList list, string name, RectF rect, float alpha)
    {
        if (AtlasSprites.Find(name) is { } sprite)
        {
            list.AddSprite(sprite.Texture, sprite.Source, rect, ColorRgba.White.WithAlpha(alpha));
        }
    }

    /// <summary>"&lt;sprite=2&gt; 2.5K" → the gold icon and "2.5K"; "&lt;sprite=5&gt;" is the prestige star.</summary>
    public static (string? Icon, string Text) SplitIcon(string text)
    {
        // The prefix is 11 characters long including its trailing space, hence the slice at 11;
        // text with neither prefix comes back whole with a null icon.
        if (text.StartsWith("<sprite=2> ", StringComparison.Ordinal))
        {
            return ("inline_2", text[11..]);
        }
        if (text.StartsWith("<sprite=5> ", StringComparison.Ordinal))
        {
            return ("inline_5", text[11..]);
        }
        return (null, text);
    }

    /// <summary>
    /// Centres one effect frame on a point, scaled from world size to pixels like the paper; a name
    /// missing from the atlas draws nothing.
    /// </summary>
    private static void DrawFrame(DrawList list, string name, Vector2 centre, float ppu, float scale)
    {
        if (AtlasSprites.Find(name) is not { } sprite)
        {
            return;
        }
        var size = new Vector2(sprite.Source.Width, sprite.Source.Height) / sprite.PixelsPerUnit * ppu * scale;
        list.AddSprite(sprite.Texture, sprite.Source, new RectF(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y), ColorRgba.White);
    }

    private static float GameTimeNow() => Runtime.Timing.GameTime.Time;

    private void Unregister()
    {
        // Runs from both disable and destroy; the flag makes the second call do nothing.
        if (registered)
        {
            Engine.Current?.RemoveDrawSource(this);
            registered = false;
        }
    }
}
