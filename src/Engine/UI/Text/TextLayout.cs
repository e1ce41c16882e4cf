/*
 * Places styled text in a box in stages. Tokenize cuts the spans into measured words, spaces,
 * newlines and sprites; BreakLines sets them side by side and starts new lines; EndLine turns each
 * finished line into runs; Align then shifts everything to the wanted edge or centre. BuildFitting
 * repeats the whole of this at different sizes to find one that fits. The stages hand over through
 * the instance's own lists, which the next build overwrites, so read the results before building
 * again and don't share an instance between threads.
 */
using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>
/// Breaks styled spans into lines and runs: words wrap at spaces, '\n' breaks, a word wider than the box
/// gets a line of its own. Inline sprites are as high as a line and as wide as their aspect says.
/// Lines are <see cref="TextLayoutSettings.Size"/> high, the text measurer's convention. One instance per
/// label; it keeps its buffers between layouts.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Slack in pixels, so rounding in summed widths neither wraps a word that just fits nor fails
    /// the fit test.
    /// </summary>
    private const float FitTolerance = 0.01f;
    private readonly List<TextRun> _runs = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<Token> _tokens = [];
    /// <summary>
    /// The tokens of the line being built, as indexes into the token list with their left edges.
    /// EndLine empties it.
    /// </summary>
    private readonly List<(int Token, float X)> _placed = [];
    private readonly StringBuilder _runText = new();

    public TextLayout(ITextMeasurer measurer, Func<string, float?>? spriteAspect = null)
    {
        Measurer = measurer;
        SpriteAspect = spriteAspect ?? (_ => 1f);
    }

    public ITextMeasurer Measurer { get; }

    /// <summary>Width over height of an inline sprite by name; null when there is no such sprite (it takes no room).</summary>
    public Func<string, float?> SpriteAspect { get; set; }

    /// <summary>
    /// A live view that the next build refills. Offsets are measured from the box's top-left
    /// corner, with alignment already applied.
    /// </summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The widest line.</summary>
    public float ContentWidth { get; private set; }

    public float ContentHeight { get; private set; }

    /// <summary>Whether the text fits inside the box.</summary>
    public bool Fits(in TextLayoutSettings settings) =>
        ContentWidth <= settings.Width + FitTolerance && ContentHeight <= settings.Height + FitTolerance;

    public void Build(IReadOnlyList<RichTextSpan> spans, in TextLayoutSettings settings)
    {
        Tokenize(spans, settings);
        BreakLines(settings);
    }

    /// <summary>
    /// Lays out at the largest size in [<paramref name="minSize"/>, <paramref name="maxSize"/>], in half-pixel
    /// steps, that fits the box; at the smallest when none does. Returns the size used.
    /// </summary>
    public float BuildFitting(IReadOnlyList<RichTextSpan> spans, TextLayoutSettings settings, float minSize, float maxSize)
    {
        // The search runs on whole numbers of half pixels: sizes 10 to 14 become 20 to 28, and the
        // first try is 24, or 12 pixels. It relies on text that fits at one size also fitting at
        // smaller ones.
        const float step = 0.5f;
        var low = (int)MathF.Ceiling(MathF.Max(1f, MathF.Min(minSize, maxSize)) / step);
        var high = (int)MathF.Floor(maxSize / step);
        // Stands if no tried size fits, which makes the smallest size the fallback.
        var best = low;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            Build(spans, settings with { Size = middle * step });
            if (Fits(settings))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        // The last size tried may be one that failed, so the lists are built again for the chosen
        // size.
        Build(spans, settings with { Size = best * step });
        return best * step;
    }

    private void Tokenize(IReadOnlyList<RichTextSpan> spans, in TextLayoutSettings settings)
    {
        _tokens.Clear();
        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            if (span.IsSprite)
            {
                // An unknown sprite adds no token and so leaves no gap. At size 20 an aspect of
                // 1.5 gives a width of 30.
                if (SpriteAspect(span.SpriteName!) is { } aspect)
                    _tokens.Add(new Token(TokenKind.Sprite, span.SpriteName!, settings.Size * aspect, s, span));
                continue;
            }
            var font = span.Bold && settings.BoldFont is { } bold ? bold : settings.Font;
            var text = span.Text;
            var start = 0;
            // Runs one step past the last character so that a word ending the text is emitted too.
            for (var i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] is not (' ' or '\n' or '\r' or '\t'))
                    continue;
                if (i > start)
                {
                    var word = text[start..i];
                    _tokens.Add(new Token(TokenKind.Word, word, Measurer.Measure(font, word, settings.Size, settings.CharacterSpacing).X, s, span));
                }
                // A carriage return ends a word but adds nothing, so "\r\n" breaks once. A tab
                // counts as one space.
                if (i < text.Length && text[i] != '\r')
                {
                    _tokens.Add(text[i] == '\n'
                        ? new Token(TokenKind.Newline, string.Empty, 0f, s, span)
                        : new Token(TokenKind.Space, " ", Measurer.Measure(font, " ", settings.Size, settings.CharacterSpacing).X, s, span));
                }
                start = i + 1;
            }
        }
    }

    private void BreakLines(in TextLayoutSettings settings)
    {
        _lines.Clear();
        _runs.Clear();
        _placed.Clear();
        var x = 0f;
        var lineWidth = 0f;
        var top = 0f;
        var widest = 0f;
        for (var t = 0; t < _tokens.Count; t++)
        {
            var token = _tokens[t];
            if (token.Kind == TokenKind.Newline)
            {
                EndLine(ref top, ref widest, lineWidth, settings);
                x = lineWidth = 0f;
                continue;
            }
            // A line that is still empty never wraps, so an overlong word stays on it instead of
            // leaving a blank line above. In a box 100 wide, a word of 45 at x 60 would reach 105
            // and moves down.
            if (token.Kind != TokenKind.Space && settings.Wrap && lineWidth > 0f && x + token.Width > settings.Width + FitTolerance)
            {
                EndLine(ref top, ref widest, lineWidth, settings);
                x = lineWidth = 0f;
            }
            // Drops spaces at the start of every line but the first, so a wrapped line begins at
            // its word. Without wrapping they are kept as indentation.
            if (token.Kind == TokenKind.Space && _placed.Count == 0 && _lines.Count > 0 && settings.Wrap)
                continue;
            _placed.Add((t, x));
            // Taken before the spacing is added and not for spaces, so trailing blanks don't push
            // a centred or right-aligned line off its place.
            if (token.Kind != TokenKind.Space)
                lineWidth = x + token.Width;
            x += token.Width + settings.CharacterSpacing;
        }
        EndLine(ref top, ref widest, lineWidth, settings);

        ContentWidth = widest;
        // EndLine adds spacing after each line, the last included, so one is taken off: three
        // lines of 20 with spacing 4 reach 72 and give 68. Empty text still counts as one line.
        ContentHeight = top - settings.LineSpacing;
        Align(settings);
    }

    /// <summary>
    /// Trims trailing spaces, writes the placed tokens out as runs and moves the top down for the
    /// next line. With nothing placed it still adds a line without runs, which is how blank lines
    /// keep their height.
    /// </summary>
    private void EndLine(ref float top, ref float widest, float width, in TextLayoutSettings settings)
    {
        while (_placed.Count > 0 && _tokens[_placed[^1].Token].Kind == TokenKind.Space)
            _placed.RemoveAt(_placed.Count - 1);
        var firstRun = _runs.Count;
        var i = 0;
        while (i < _placed.Count)
        {
            var (index, x) = _placed[i];
            var token = _tokens[index];
            if (token.Kind == TokenKind.Sprite)
            {
                _runs.Add(new TextRun(string.Empty, new Vector2(x, top), new Vector2(token.Width, settings.Size), token.Style.Color, false, token.Text));
                i++;
                continue;
            }
            _runText.Clear();
            var end = x;
            // Joins neighbouring tokens of the same span into one run, to be drawn as one string.
            // A sprite or a change of span ends it.
            while (i < _placed.Count && _tokens[_placed[i].Token] is { Kind: not TokenKind.Sprite } same && same.SpanIndex == token.SpanIndex)
            {
                _runText.Append(same.Text);
                end = _placed[i].X + same.Width;
                i++;
            }
            _runs.Add(new TextRun(_runText.ToString(), new Vector2(x, top), new Vector2(end - x, settings.Size), token.Style.Color, token.Style.Bold, null));
        }
        _lines.Add(new TextLine(top, settings.Size, width, firstRun, _runs.Count - firstRun));
        _placed.Clear();
        widest = MathF.Max(widest, width);
        top += settings.Size + settings.LineSpacing;
    }

    private void Align(in TextLayoutSettings settings)
    {
        var horizontal = settings.Horizontal switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f };
        var vertical = settings.Vertical switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };
        // Negative when the text is taller than the box, so centred text then spills over equally
        // at top and bottom: height 60 with content 80 shifts by -10.
        var shiftY = (settings.Height - ContentHeight) * vertical;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var shift = new Vector2((settings.Width - line.Width) * horizontal, shiftY);
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
                _runs[r] = _runs[r] with { Offset = _runs[r].Offset + shift };
            _lines[l] = line with { Top = line.Top + shiftY };
        }
    }

    private enum TokenKind : byte
    {
        Word,
        Space,
        Newline,
        Sprite,
    }

    private readonly record struct Token(TokenKind Kind, string Text, float Width, int SpanIndex, RichTextSpan Style);
}
