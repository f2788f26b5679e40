/*
 * Turns label text into a flat list of pieces, each stamped with the size and color in force when
 * it was added. Parse scans the text once, gathering ordinary characters in a buffer and asking
 * TryTag at each '<' whether a known tag starts there. The buffer must be flushed before another
 * piece is added or the style changes, or text would come out in the wrong order or style. The
 * working state lives in locals of Parse, so nothing carries over between calls.
 */
using System.Globalization;
using System.Text;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>
/// Splits a label's text into words, spaces, icons and line breaks, applying &lt;sprite=N&gt;, &lt;color=#RRGGBB&gt;…&lt;/color&gt;
/// and &lt;size=150%&gt;…&lt;/size&gt; (or an absolute size). Any other tag, or a malformed one, stays as text.
/// Hangul, kana and kanji are one word per character, so lines may break between any two of them.
/// </summary>
internal static class RichTextParser
{
    /// <summary>
    /// Replaces whatever the output list held. With richText false, a '&lt;' is ordinary text.
    /// </summary>
    public static void Parse(string text, float baseSize, bool richText, List<LabelPiece> output)
    {
        output.Clear();
        var word = new StringBuilder();
        // Open colors, innermost last; when empty, pieces are white with HasColor false.
        var colors = new List<ColorRgba>();
        // Sizes to return to: each opening size tag saves the size it replaces, so nested tags
        // unwind in order.
        var sizes = new List<float>();
        var size = baseSize;
        void Flush()
        {
            if (word.Length > 0)
            {
                output.Add(Piece(LabelPieceKind.Word, word.ToString()));
                word.Clear();
            }
        }
        // Reads size and colors at the moment of the call, so a later tag doesn't restyle pieces
        // already added.
        LabelPiece Piece(LabelPieceKind kind, string? value, int sprite = -1) => new()
        {
            Kind = kind,
            Text = value,
            SpriteIndex = sprite,
            Size = size,
            Color = colors.Count > 0 ? colors[^1] : ColorRgba.White,
            HasColor = colors.Count > 0,
        };
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (richText && c == '<' && TryTag(text, i, baseSize, out var end, out var tag, out var value))
            {
                Flush();
                switch (tag)
                {
                    case Tag.Sprite:
                        output.Add(Piece(LabelPieceKind.Sprite, null, (int)value.Number));
                        break;
                    case Tag.Color:
                        colors.Add(value.Color);
                        break;
                    case Tag.EndColor:
                        // A closing tag with nothing open is swallowed without effect.
                        if (colors.Count > 0)
                        {
                            colors.RemoveAt(colors.Count - 1);
                        }
                        break;
                    case Tag.Size:
                        sizes.Add(size);
                        size = value.Number;
                        break;
                    case Tag.EndSize:
                        if (sizes.Count > 0)
                        {
                            size = sizes[^1];
                            sizes.RemoveAt(sizes.Count - 1);
                        }
                        break;
                }
                // Lands on '>', and the loop's increment steps past it.
                i = end;
                continue;
            }
            switch (c)
            {
                case '\n':
                    Flush();
                    output.Add(Piece(LabelPieceKind.Break, null));
                    break;
                // Dropped, so "\r\n" yields a single Break.
                case '\r':
                    break;
                case ' ' or '\t':
                    Flush();
                    output.Add(Piece(LabelPieceKind.Space, " "));
                    break;
                default:
                    if (IsBreakableEverywhere(c))
                    {
                        // Closes the pending run first, so "ab字" gives "ab" and then "字".
                        Flush();
                        output.Add(Piece(LabelPieceKind.Word, c.ToString()));
                    }
                    else
                    {
                        word.Append(c);
                    }
                    break;
            }
        }
        Flush();
    }

    /// <summary>
    /// Tests single UTF-16 units. Surrogate halves lie outside these ranges, so characters encoded
    /// as pairs gather in the word buffer and are not split here; the same goes for CJK punctuation
    /// such as U+3002.
    /// </summary>
    internal static bool IsBreakableEverywhere(char c) => c is
        (>= '\u1100' and <= '\u11FF') or (>= '\u3040' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or
        (>= '\uAC00' and <= '\uD7AF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    private enum Tag
    {
        Sprite,
        Color,
        EndColor,
        Size,
        EndSize,
    }

    private readonly record struct TagValue(float Number, ColorRgba Color);

    /// <summary>
    /// Tries to read a tag between the '&lt;' at start and the next '&gt;'. On false the caller
    /// keeps '&lt;' as text and scans on, so in "a&lt;b &lt;size=20&gt;" the first '&lt;' fails
    /// under the name "b &lt;size", while the second is still recognised.
    /// </summary>
    private static bool TryTag(string text, int start, float baseSize, out int end, out Tag tag, out TagValue value)
    {
        tag = default;
        value = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.EndColor;
            return true;
        }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.EndSize;
            return true;
        }
        var equals = body.IndexOf('=');
        // Covers both a missing '=' (-1) and an empty name (0).
        if (equals <= 0)
        {
            return false;
        }
        var name = body[..equals].Trim();
        var argument = body[(equals + 1)..].Trim().Trim('"');
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase) || name.Equals("sprite index", StringComparison.OrdinalIgnoreCase))
        {
            if (int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0)
            {
                tag = Tag.Sprite;
                value = new TagValue(index, default);
                return true;
            }
            return false;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (argument.StartsWith("#") && ColorRgba.TryParseHex(argument.ToString(), out var color))
            {
                tag = Tag.Color;
                value = new TagValue(0f, color);
                return true;
            }
            return false;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            var percent = argument.EndsWith("%");
            var digits = percent ? argument[..^1] : argument.EndsWith("px") ? argument[..^2] : argument;
            // Invariant parsing reads "1.5" alike in any locale; a zero, negative or unreadable
            // size leaves the tag as text.
            if (float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && number > 0f)
            {
                tag = Tag.Size;
                // Percentages refer to baseSize, not the enclosing size: with base 20, 150% gives
                // 30, and 50% nested inside it gives 10, not 15.
                value = new TagValue(percent ? baseSize * number / 100f : number, default);
                return true;
            }
            return false;
        }
        return false;
    }
}
