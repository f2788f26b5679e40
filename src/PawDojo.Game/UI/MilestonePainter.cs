/*
 * Paints a MilestonePopup's current state straight through a ScreenPainter, without going through
 * the popup's widgets or changing its state. Draw works from back to front: dim, frame, rays,
 * picture, white flash, texts and claim button. The _studentPopup flag picks between the student
 * and the curriculum fields, and the evolution's PlayTime drives the animation.
 */
using System.Numerics;
using PawDojo.Game.UI.School;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>Draws the milestone popup: the frame, the glowing reveal of the student (or the curriculum icon) and its texts.</summary>
public readonly struct MilestonePainter
{
    private readonly ScreenPainter paint;
    private readonly CanvasInfo canvas;

    public MilestonePainter(ScreenPainter paint, CanvasInfo canvas)
    {
        this.paint = paint;
        this.canvas = canvas;
    }

    public void Draw(MilestonePopup popup)
    {
        paint.Rectangle(new RectF(0f, 0f, canvas.Width, canvas.Height), new ColorRgba(0f, 0f, 0f, 0.6f));
        // Centred horizontally but fixed 420 from the top: on a canvas 1080 wide, the left edge is
        // at 110.
        var frame = new RectF((canvas.Width - 860f) * 0.5f, 420f, 860f, 1080f);
        paint.Panel(popup._studentPopup ? "evolution_frame" : "milestone_frame", frame);
        var centre = new Vector2(frame.Center.X, frame.Y + 420f);
        var evolution = popup.Evolution;
        var spin = evolution?.PlayTime ?? 0f;
        // Swings between 500 and 540 around the same centre; without an evolution the time is 0
        // and the size stays at 520.
        var glow = 520f + MathF.Sin(spin * 3f) * 20f;
        paint.Sprite("milestone_rays", new RectF(centre.X - glow * 0.5f, centre.Y - glow * 0.5f, glow, glow), 0.9f);
        var picture = popup._studentPopup ? popup._studentImage : popup._curriculumIcon;
        if (picture is not null)
        {
            paint.Sprite(picture, new RectF(centre.X - 170f, centre.Y - 190f, 340f, 380f));
        }
        if (popup._studentPopup && !popup.EventEnd && evolution is { IsPlaying: true })
        {
            // Opacity ramps with play time: 0 up to 1.2, 0.5 at 1.7 and 1 from 2.2 on. These
            // numbers match FlashStart and FlashSeconds in MilestonePopup, so change them
            // together.
            var flash = Math.Clamp((spin - 1.2f) / 1.0f, 0f, 1f);
            if (popup._studentWhiteImage is { } white && flash > 0f)
            {
                paint.Sprite(white, new RectF(centre.X - 170f, centre.Y - 190f, 340f, 380f), flash);
            }
        }
        var name = popup._studentPopup ? popup._studentName : popup._curriculuGetmName;
        paint.Text(name, 52f, new Vector2(frame.Center.X, frame.Y + 680f), ScreenPainter.Ink, 0.5f);
        var description = popup._studentPopup ? popup._studentDescription : popup._curriculumDescription;
        paint.Text(description, 34f, new Vector2(frame.Center.X, frame.Y + 760f), ColorRgba.FromHex("#8B705C"), 0.5f, bold: false);
        paint.Text(popup._expConditionText, 28f, new Vector2(frame.Center.X, frame.Y + 840f), ColorRgba.FromHex("#AE7759"), 0.5f, bold: false);
        // SetEvolutionStudent empties the claim text, so the button stays away until ChangeStudent
        // fills it.
        if (popup._claimText.Length > 0)
        {
            var claim = new RectF(frame.Center.X - 170f, frame.Bottom - 150f, 340f, 104f);
            paint.Panel("btn_primary_normal", claim);
            paint.Text(popup._claimText, 42f, new Vector2(claim.Center.X, claim.Y + 28f), ColorRgba.White, 0.5f);
        }
    }
}
