/*
 * Turns marked-up label text into a flat list of spans in one pass from left to right. Parse looks
 * for a tag at each '<': TryReadTag cuts it out, Classify decides what it means, and Flush emits
 * the text gathered since the last accepted tag. The open colours and the bold depth live only for
 * one call, and a tag left unclosed applies to the end of the text.
 */
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>
/// Splits label text into styled spans. Understands &lt;color=#RRGGBB&gt; (or #RRGGBBAA) … &lt;/color&gt;,
/// &lt;b&gt; … &lt;/b&gt; and &lt;sprite name="Coin"&gt;; any other tag, or a malformed one, stays as literal text.
/// Colours nest: &lt;/color&gt; returns to the colour outside.
/// </summary>
public static class RichTextParser
{
    public static List<RichTextSpan> Parse(string text, bool richText = true)
    {
        var spans = new List<RichTextSpan>();
        Parse(text, richText, spans);
        return spans;
    }

    /// <summary>
    /// Refills the caller's list, dropping what it held, so one list can serve many parses. Empty
    /// text leaves it empty.
    /// </summary>
    public static void Parse(string text, bool richText, List<RichTextSpan> spans)
    {
        spans.Clear();
        if (!richText)
        {
            if (text.Length > 0)
                spans.Add(new RichTextSpan(text, null, false));
            return;
        }

        var colors = new Stack<Color>();
        // A depth rather than a flag, so in nested bold the inner close tag does not end the outer
        // one.
        var bold = 0;
        // Start of the text not yet emitted. It moves only when a tag is accepted, so a rejected
        // '<' stays inside the run around it.
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<' || !TryReadTag(text, i, out var tag, out var tagEnd))
            {
                i++;
                continue;
            }
            var kind = Classify(tag, out var color, out var spriteName);
            if (kind == TagKind.Unknown)
            {
                i++;
                continue;
            }
            // Must come before the style changes, since the text ahead of the tag belongs to the
            // old style: "a<b>c" gives a plain "a", then a bold "c".
            Flush(text, runStart, i, colors, bold, spans);
            switch (kind)
            {
                case TagKind.ColorOpen:
                    colors.Push(color);
                    break;
                case TagKind.ColorClose:
                    // With no colour open this does nothing, yet the stray tag is still removed
                    // from the text.
                    colors.TryPop(out _);
                    break;
                case TagKind.BoldOpen:
                    bold++;
                    break;
                case TagKind.BoldClose:
                    bold = Math.Max(0, bold - 1);
                    break;
                case TagKind.Sprite:
                    spans.Add(new RichTextSpan(string.Empty, colors.Count > 0 ? colors.Peek() : null, bold > 0, spriteName));
                    break;
            }
            i = runStart = tagEnd;
        }
        Flush(text, runStart, text.Length, colors, bold, spans);
    }

    private static void Flush(string text, int start, int end, Stack<Color> colors, int bold, List<RichTextSpan> spans)
    {
        if (end > start)
            spans.Add(new RichTextSpan(text[start..end], colors.Count > 0 ? colors.Peek() : null, bold > 0));
    }

    /// <summary>
    /// Reads from '&lt;' to the next '&gt;'. Another '&lt;' in between makes the first one literal,
    /// so in "1 &lt; 2 &lt;b&gt;x" only the second starts a tag.
    /// </summary>
    private static bool TryReadTag(string text, int open, out string tag, out int end)
    {
        var close = text.IndexOf('>', open + 1);
        var nextOpen = text.IndexOf('<', open + 1);
        if (close < 0 || (nextOpen >= 0 && nextOpen < close))
        {
            tag = string.Empty;
            end = open;
            return false;
        }
        tag = text[(open + 1)..close].Trim();
        end = close + 1;
        return true;
    }

    /// <summary>
    /// Tag names match in any letter case. A colour that does not parse, or a sprite without a
    /// name, comes back as Unknown and so is shown as typed.
    /// </summary>
    private static TagKind Classify(string tag, out Color color, out string? spriteName)
    {
        color = default;
        spriteName = null;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            return TagKind.BoldOpen;
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            return TagKind.BoldClose;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            return TagKind.ColorClose;
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            return Color.TryParseHex(Unquote(tag[6..]), out color) ? TagKind.ColorOpen : TagKind.Unknown;
        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            var nameAt = tag.IndexOf("name=", StringComparison.OrdinalIgnoreCase);
            if (nameAt < 0)
                return TagKind.Unknown;
            // Skips the five characters of "name=": in sprite name="Coin" the match is at 7, so
            // the value is read from 12 and loses its quotes.
            spriteName = Unquote(tag[(nameAt + 5)..].Trim());
            return spriteName.Length > 0 ? TagKind.Sprite : TagKind.Unknown;
        }
        return TagKind.Unknown;
    }

    /// <summary>
    /// Strips single or double quotes from both ends; they may be absent and need not match.
    /// </summary>
    private static string Unquote(string value) => value.Trim().Trim('"', '\'');

    private enum TagKind
    {
        Unknown,
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
        Sprite,
    }
}
