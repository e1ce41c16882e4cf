using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.World;

namespace PizzaPuzzle.Engine.UI.Text;

/// <summary>
/// A label's text as quads, for effects that move single letters (curved or waving text). Each visible
/// character has four vertices in the label's local space: bottom-left, top-left, top-right and
/// bottom-right of its line box, in that order. <see cref="Vertices"/> may be changed freely; only
/// <see cref="Push"/> makes the changes the ones drawn, until the label generates its mesh again.
/// </summary>
public sealed class TextMesh
{
    private readonly List<TextCharacter> _characters = [];
    private Vector3[] _vertices = [];
    private Vector3[] _drawn = [];

    public IReadOnlyList<TextCharacter> Characters => _characters;

    public int VertexCount { get; private set; }

    /// <summary>The vertices to change; four per visible character.</summary>
    public Span<Vector3> Vertices => _vertices.AsSpan(0, VertexCount);

    /// <summary>The vertices as last generated or pushed.</summary>
    public ReadOnlySpan<Vector3> DrawnVertices => _drawn.AsSpan(0, VertexCount);

    /// <summary>Whether pushed vertices are drawn rather than the text as laid out.</summary>
    public bool IsModified { get; private set; }

    /// <summary>The box around <see cref="DrawnVertices"/>, in the label's local space; empty at the origin without characters.</summary>
    public Bounds Bounds
    {
        get
        {
            var drawn = DrawnVertices;
            if (drawn.Length == 0)
                return default;
            var min = drawn[0];
            var max = drawn[0];
            foreach (var vertex in drawn)
            {
                min = Vector3.Min(min, vertex);
                max = Vector3.Max(max, vertex);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Makes the current <see cref="Vertices"/> the ones drawn.</summary>
    public void Push()
    {
        Vertices.CopyTo(_drawn);
        IsModified = true;
    }

    /// <summary>Turns <paramref name="layout"/>'s runs into characters and quads, with the text's top-left corner at <paramref name="topLeft"/>.</summary>
    internal void Build(TextLayout layout, Vector2 topLeft, in TextMeshStyle style)
    {
        _characters.Clear();
        VertexCount = 0;
        IsModified = false;
        var runs = layout.Runs;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            for (var r = lines[l].FirstRun; r < lines[l].FirstRun + lines[l].RunCount; r++)
                AddRun(runs[r], l, topLeft, style, layout.Measurer);
        }
        Array.Resize(ref _drawn, _vertices.Length);
        Vertices.CopyTo(_drawn);
    }

    private void AddRun(in TextRun run, int line, Vector2 topLeft, in TextMeshStyle style, ITextMeasurer measurer)
    {
        var top = topLeft.Y - run.Offset.Y;
        var bottom = top - run.Size.Y;
        var left = topLeft.X + run.Offset.X;
        var font = run.Bold && style.BoldFont is { } bold ? bold : style.Font;
        var baseline = top - measurer.Baseline(font, style.Size);
        if (run.IsSprite)
        {
            AddQuad(left, bottom, left + run.Size.X, top);
            _characters.Add(new TextCharacter(string.Empty, line, true, baseline, VertexCount - 4, run.Color, false, run.SpriteName));
            return;
        }
        var index = 0;
        foreach (var rune in run.Text.EnumerateRunes())
        {
            var glyph = run.Text.Substring(index, rune.Utf16SequenceLength);
            index += rune.Utf16SequenceLength;
            var width = measurer.Measure(font, glyph, style.Size, style.Spacing).X;
            var visible = !Rune.IsWhiteSpace(rune);
            if (visible)
                AddQuad(left, bottom, left + width, top);
            _characters.Add(new TextCharacter(glyph, line, visible, baseline, visible ? VertexCount - 4 : -1, run.Color, run.Bold, null));
            left += width + style.Spacing;
        }
    }

    private void AddQuad(float left, float bottom, float right, float top)
    {
        if (VertexCount + 4 > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(64, _vertices.Length * 2));
        _vertices[VertexCount++] = new Vector3(left, bottom, 0f);
        _vertices[VertexCount++] = new Vector3(left, top, 0f);
        _vertices[VertexCount++] = new Vector3(right, top, 0f);
        _vertices[VertexCount++] = new Vector3(right, bottom, 0f);
    }
}
