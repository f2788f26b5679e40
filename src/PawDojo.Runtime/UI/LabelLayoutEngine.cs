/*
 * Turns a label's key into positioned runs in three stages that share one scratch list of pieces:
 * the parser fills it, Arrange measures the pieces and gives them lines and x positions, and Emit
 * merges neighbours of one style into runs. When auto-size has to shrink the text, Fits arranges
 * it at trial sizes first, so it is arranged once more at the chosen size before Emit. Lines point
 * at pieces by index, so a list of lines belongs only to the Arrange call that produced it.
 */
using System.Numerics;
using System.Text;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>Lays out a label's rich text into lines and runs: word wrapping, alignment and auto-size.</summary>
internal static class LabelLayoutEngine
{
    /// <summary>
    /// Tolerance in label units for rounding in summed widths; without it, a rectangle sized to
    /// exactly the text's preferred width could wrap its last word.
    /// </summary>
    private const float Slack = 0.01f;

    public static void Layout(in LabelLayoutKey key, string ownerName, LabelLayout into)
    {
        var pieces = new List<LabelPiece>();
        var size = key.FontSize;
        if (key.AutoSize && key.MinFontSize < key.FontSize && !Fits(key, size, pieces, ownerName))
        {
            // Bisects between a size assumed to fit and one known not to. From 18 to 36 the gap
            // halves seven times, to about 0.14, before the loop stops. Because best starts at the
            // minimum, text that fits at no tried size is laid out at the minimum and overflows.
            var low = key.MinFontSize;
            var high = key.FontSize;
            var best = low;
            for (var step = 0; step < 10 && high - low > 0.25f; step++)
            {
                var middle = (low + high) * 0.5f;
                if (Fits(key, middle, pieces, ownerName))
                {
                    best = middle;
                    low = middle;
                }
                else
                {
                    high = middle;
                }
            }
            // Rounds down to a quarter unit, so 23.4 becomes 23.25; rounding up could pass the
            // size that was found to fit.
            size = MathF.Floor(best * 4f) / 4f;
        }
        var lines = Arrange(key, size, pieces, ownerName);
        Emit(key, size, pieces, lines, into);
    }

    /// <summary>
    /// Width is checked even for wrapped text, since an icon or a single character wider than the
    /// rectangle cannot be broken.
    /// </summary>
    private static bool Fits(in LabelLayoutKey key, float size, List<LabelPiece> pieces, string ownerName)
    {
        var lines = Arrange(key, size, pieces, ownerName);
        var height = TotalHeight(lines, key.LineSpacing);
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
        }
        return height <= key.Height + Slack && width <= key.Width + Slack;
    }

    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into the piece list. Width leaves out
    /// trailing spaces.
    /// </summary>
    private record struct Line(int Start, int End, float Width, float Height);

    /// <summary>
    /// Measures the pieces, then places them greedily from left to right, writing X and Line back
    /// into the list. It returns at least one line, even when there are no pieces.
    /// </summary>
    private static List<Line> Arrange(in LabelLayoutKey key, float size, List<LabelPiece> pieces, string ownerName)
    {
        // Each piece carries its own size derived from the base size, so a new trial size needs a
        // new parse.
        RichTextParser.Parse(key.Text, size, key.RichText, pieces);
        var metrics = key.Metrics;
        var font = key.Font;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            piece.Height = metrics.LineHeight(font, piece.Size);
            switch (piece.Kind)
            {
                case LabelPieceKind.Word or LabelPieceKind.Space:
                    piece.Width = metrics.Measure(font, piece.Size, piece.Text!).X;
                    break;
                case LabelPieceKind.Sprite:
                    var cell = piece.Size;
                    var aspect = 1f;
                    if (key.Sprites is { } set && set.TryGet(piece.SpriteIndex, out var sprite))
                    {
                        // The icon is as tall as the font size and keeps its source's proportions:
                        // a 64 by 32 source at size 36 is 72 wide. A source with no height gets a
                        // square cell.
                        aspect = sprite.Source.Height > 0 ? sprite.Source.Width / (float)sprite.Source.Height : 1f;
                    }
                    else
                    {
                        // A missing icon still takes a square cell; Emit gives its run a null
                        // sprite, which Label skips when drawing.
                        Log.Warning($"Label {ownerName}: no inline sprite {piece.SpriteIndex} in {(key.Sprites?.Name ?? "its sprite set (none given)")}.");
                    }
                    piece.Width = cell * aspect;
                    piece.Height = MathF.Max(piece.Height, cell);
                    break;
            }
            pieces[i] = piece;
        }
        // An infinite width makes the overflow tests below fail, so only explicit breaks end a
        // line.
        var wrapWidth = key.WordWrap ? key.Width : float.PositiveInfinity;
        var lines = new List<Line>();
        var lineStart = 0;
        var x = 0f;
        var hasContent = false;
        var wrapped = false;
        var lineSize = size;
        // Closes the line that runs from lineStart up to, but not including, end. It reads the
        // captured lineStart and lineSize, so callers must update lineStart only afterwards.
        void EndLine(int end)
        {
            var height = 0f;
            var width = 0f;
            for (var j = lineStart; j < end; j++)
            {
                var p = pieces[j];
                if (p.Hidden || p.Kind == LabelPieceKind.Break)
                {
                    continue;
                }
                height = MathF.Max(height, p.Height);
                if (p.Kind != LabelPieceKind.Space)
                {
                    // Only non-space pieces move the right edge, so trailing spaces do not shift
                    // centred or right-aligned text.
                    width = p.X + p.Width;
                }
            }
            // A line without visible pieces still needs height, so a blank line between two breaks
            // keeps its place.
            if (height <= 0f)
            {
                height = metrics.LineHeight(font, lineSize);
            }
            lines.Add(new Line(lineStart, end, width, height));
        }
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Kind == LabelPieceKind.Break)
            {
                // Set before EndLine, so that a blank line takes its height from the size in force
                // at its break.
                lineSize = piece.Size;
                EndLine(i);
                lineStart = i + 1;
                x = 0f;
                hasContent = false;
                wrapped = false;
                continue;
            }
            // With a width of 100 and x at 80, a 30-wide word wraps and a 20-wide one stays.
            // Spaces do not start a new line; they may hang past the edge. Requiring content keeps
            // an oversized piece from leaving an empty line behind it.
            if (piece.Kind != LabelPieceKind.Space && hasContent && x + piece.Width > wrapWidth + Slack)
            {
                EndLine(i);
                lineStart = i;
                x = 0f;
                hasContent = false;
                wrapped = true;
            }
            if (piece.Kind == LabelPieceKind.Space && !hasContent && wrapped)
            {
                piece.Hidden = true;
                piece.Line = lines.Count;
                pieces[i] = piece;
                continue;
            }
            // A word wider than a whole line is cut, and the remainder is inserted as the next
            // piece, so the loop wraps it and cuts it again if needed. With 10-unit characters and
            // a width of 100, 25 characters become 10, 10 and 5.
            if (piece.Kind == LabelPieceKind.Word && !hasContent && piece.Width > wrapWidth + Slack && piece.Text!.Length > 1)
            {
                var cut = FittingPrefix(metrics, font, piece, wrapWidth);
                var rest = piece;
                rest.Text = piece.Text[cut..];
                rest.Width = metrics.Measure(font, rest.Size, rest.Text).X;
                piece.Text = piece.Text[..cut];
                piece.Width = metrics.Measure(font, piece.Size, piece.Text).X;
                pieces.Insert(i + 1, rest);
            }
            piece.X = x;
            piece.Line = lines.Count;
            // Pieces are structs, so changes to the local copy are lost unless stored back.
            pieces[i] = piece;
            x += piece.Width;
            lineSize = piece.Size;
            if (piece.Kind != LabelPieceKind.Space)
            {
                hasContent = true;
            }
        }
        // Closes the last line, which no break or wrap has ended; text ending in a break therefore
        // gets a final blank line.
        EndLine(pieces.Count);
        return lines;
    }

    /// <summary>
    /// Measures growing prefixes until one is too wide. The result is at least 1, even if that
    /// character does not fit, and below the full length, so both parts of the cut hold text and
    /// the caller's loop makes progress.
    /// </summary>
    private static int FittingPrefix(ITextMetrics metrics, FontHandle font, in LabelPiece piece, float width)
    {
        var text = piece.Text!;
        var cut = 1;
        for (var n = 2; n < text.Length; n++)
        {
            if (metrics.Measure(font, piece.Size, text[..n]).X > width + Slack)
            {
                break;
            }
            cut = n;
        }
        return cut;
    }

    /// <summary>
    /// Spacing scales the advance between lines but not the last line: three lines of 40 at 1.5
    /// give 60 + 60 + 40 = 160.
    /// </summary>
    private static float TotalHeight(List<Line> lines, float lineSpacing)
    {
        var total = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            total += i < lines.Count - 1 ? lines[i].Height * lineSpacing : lines[i].Height;
        }
        return total;
    }

    private static void Emit(in LabelLayoutKey key, float size, List<LabelPiece> pieces, List<Line> lines, LabelLayout into)
    {
        var runs = into.MutableRuns;
        runs.Clear();
        var total = TotalHeight(lines, key.LineSpacing);
        // Text taller than the rectangle gives a negative offset: height 100 and total 160 start
        // at -30 when centred, overflowing equally above and below.
        var top = key.Vertical switch
        {
            VerticalTextAlignment.Middle => (key.Height - total) * 0.5f,
            VerticalTextAlignment.Bottom => key.Height - total,
            _ => 0f,
        };
        // Label measures its preferred size with an infinite height, which would otherwise put
        // runs at infinity.
        if (float.IsInfinity(key.Height) || float.IsNaN(top))
        {
            top = 0f;
        }
        var maxWidth = 0f;
        var text = new StringBuilder();
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var line = lines[lineIndex];
            maxWidth = MathF.Max(maxWidth, line.Width);
            var left = key.Horizontal switch
            {
                HorizontalTextAlignment.Center => (key.Width - line.Width) * 0.5f,
                HorizontalTextAlignment.Right => key.Width - line.Width,
                _ => 0f,
            };
            // The same guard for the infinite width used when measuring the preferred width.
            if (float.IsInfinity(key.Width) || float.IsNaN(left))
            {
                left = 0f;
            }
            var i = line.Start;
            while (i < line.End)
            {
                var piece = pieces[i];
                if (piece.Hidden || piece.Kind == LabelPieceKind.Break)
                {
                    i++;
                    continue;
                }
                if (piece.Kind == LabelPieceKind.Sprite)
                {
                    Sprite? sprite = null;
                    key.Sprites?.TryGet(piece.SpriteIndex, out sprite);
                    var cell = piece.Size;
                    // Centres the icon in its line: a 30-unit cell in a 40-unit line starts 5
                    // below the line's top.
                    runs.Add(new LabelRun(null, piece.SpriteIndex, sprite, left + piece.X, top + (line.Height - cell) * 0.5f, piece.Width, cell, piece.Size, ColorRgba.White, false, lineIndex));
                    i++;
                    continue;
                }
                text.Clear();
                var startX = piece.X;
                var width = 0f;
                var j = i;
                // Joins following pieces, spaces included, while size and colour match, so a plain
                // line becomes a single run. Piece i matches itself, so j moves past it and the
                // outer loop advances.
                while (j < line.End)
                {
                    var next = pieces[j];
                    if (next.Hidden || next.Kind is LabelPieceKind.Sprite or LabelPieceKind.Break ||
                        next.Size != piece.Size || next.HasColor != piece.HasColor || next.Color != piece.Color)
                    {
                        break;
                    }
                    text.Append(next.Text);
                    width = next.X + next.Width - startX;
                    j++;
                }
                var runHeight = piece.Height;
                // Text sits on the line's bottom edge, so a 40-unit run in a 60-unit line starts
                // 20 down. The index -1 marks the run as text.
                runs.Add(new LabelRun(text.ToString(), -1, null, left + startX, top + line.Height - runHeight, width, runHeight, piece.Size, piece.Color, piece.HasColor, lineIndex));
                i = j;
            }
            top += line.Height * key.LineSpacing;
        }
        into.LineCount = lines.Count;
        into.Size = new Vector2(maxWidth, total);
        into.FontSize = size;
        into.Version++;
    }
}
