using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Engine.UI;

/// <summary>
/// Text in its rect: any font size, alignment, wrapping, rich text colour and bold, inline sprites from
/// <see cref="SpriteAtlas"/>, and auto-size (the largest size up to <see cref="FontSizeMax"/> that fits).
/// As a layout element it reports its unwrapped width and its wrapped height at the current width.
/// Its <see cref="Mesh"/> gives the characters as quads; once changed vertices are pushed, the label draws
/// its characters from them until the text, its style or its box changes.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private readonly List<RichTextSpan> _spans = [];
    private TextLayout? _layout;
    private TextLayout? _measure;
    private string _text = string.Empty;
    private bool _richText = true;
    private bool _spansDirty = true;
    private LayoutKey _laidOut;
    // Layout asks for the unwrapped size and the size at the current width in turn: one slot each.
    private readonly Measurement[] _measurements = new Measurement[2];
    private float _preferredWidth;
    private float _preferredHeight;
    private float _fontSizeUsed;
    private int _layoutVersion;
    private TextMesh? _mesh;
    private MeshKey _meshKey;

    public Label() => RaycastTarget = false;

    /// <summary>Raised when <see cref="Text"/> changes.</summary>
    public event Action<Label>? TextChanged;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
                return;
            _text = value;
            _spansDirty = true;
            TextChanged?.Invoke(this);
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            _spansDirty |= _richText != value;
            _richText = value;
        }
    }

    public FontId Font { get; set; } = FontId.Default;

    /// <summary>The face for &lt;b&gt; text; without one, bold is drawn twice, a hair apart.</summary>
    public FontId? BoldFont { get; set; }

    public float FontSize { get; set; } = 36f;

    /// <summary>Shrinks or grows the text between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> to fill the box.</summary>
    public bool AutoSize { get; set; }

    public float FontSizeMin { get; set; } = 18f;

    public float FontSizeMax { get; set; } = 72f;

    /// <summary>The size the text was last laid out at: <see cref="FontSize"/>, or the fitted size with auto-size.</summary>
    public float FontSizeUsed
    {
        get
        {
            Laid();
            return _fontSizeUsed;
        }
    }

    public HorizontalAlignment HorizontalAlignment { get; set; }

    public VerticalAlignment VerticalAlignment { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Space between the rect's edges and the text: left, top, right, bottom.</summary>
    public Vector4 Margins { get; set; }

    public float CharacterSpacing { get; set; }

    /// <summary>Whether <see cref="ColorGradient"/> colours the corners of every letter, times <see cref="Graphic.Color"/>.</summary>
    public bool EnableVertexGradient { get; set; }

    /// <summary>The four corner colours of each letter; runs with a colour of their own keep it.</summary>
    public VertexGradient ColorGradient { get; set; } = new(Color.White);

    public float LineSpacing { get; set; }

    /// <summary>Where &lt;sprite name="…"&gt; finds its sprites.</summary>
    public SpriteAtlas? SpriteAtlas { get; set; }

    /// <summary>The number of characters shown, tags left out.</summary>
    public int TextLength
    {
        get
        {
            var spans = Spans;
            var length = 0;
            for (var i = 0; i < spans.Count; i++)
                length += spans[i].Text.Length;
            return length;
        }
    }

    /// <summary>The laid-out lines, top first, with their widths.</summary>
    public IReadOnlyList<TextLine> Lines => Laid().Lines;

    public int LineCount => Laid().Lines.Count;

    /// <summary>The width of the widest laid-out line.</summary>
    public float WidestLine => Laid().ContentWidth;

    /// <summary>The size of the laid-out text, margins excluded.</summary>
    public Vector2 RenderedSize
    {
        get
        {
            var layout = Laid();
            return new Vector2(layout.ContentWidth, layout.ContentHeight);
        }
    }

    /// <summary>Whether the text, its style or its box changed since the mesh was last generated.</summary>
    public bool HavePropertiesChanged
    {
        get
        {
            Laid();
            return _mesh is null || _meshKey != CurrentMeshKey;
        }
    }

    /// <summary>The characters and their quads, generated again first when <see cref="HavePropertiesChanged"/>.</summary>
    public TextMesh Mesh
    {
        get
        {
            if (HavePropertiesChanged)
                ForceMeshUpdate();
            return _mesh!;
        }
    }

    /// <summary>The characters in reading order, blanks included.</summary>
    public IReadOnlyList<TextCharacter> Characters => Mesh.Characters;

    /// <summary>The box around the drawn vertices, in the label's local space.</summary>
    public World.Bounds MeshBounds => Mesh.Bounds;

    /// <summary>Lays the text out and generates its mesh now, every vertex in its unmoved place.</summary>
    public void ForceMeshUpdate()
    {
        var layout = Laid();
        _mesh ??= new TextMesh();
        _mesh.Build(layout, TextTopLeft, new TextMeshStyle(Font, BoldFont, _fontSizeUsed, CharacterSpacing));
        _meshKey = CurrentMeshKey;
    }

    /// <summary>Draws the mesh's changed vertices from now on, without laying the text out again.</summary>
    public void UpdateVertexData() => Mesh.Push();

    public float MinWidth => 0f;

    public float PreferredWidth => _preferredWidth;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _preferredHeight;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() => _preferredWidth = GetPreferredValues(float.PositiveInfinity).X;

    public void CalculateLayoutInputVertical() => _preferredHeight = GetPreferredValues(RectTransform.Rect.Width).Y;

    /// <summary>The size this label's text needs at <see cref="FontSize"/> in a box <paramref name="width"/> wide, margins included.</summary>
    public Vector2 GetPreferredValues(float width)
    {
        var margins = Margins;
        var inner = MathF.Max(0f, width - margins.X - margins.Z);
        var spans = Spans;
        var settings = Settings(inner, float.PositiveInfinity) with { Wrap = Wrap && float.IsFinite(inner) };
        ref var slot = ref _measurements[float.IsFinite(inner) ? 1 : 0];
        if (slot.Valid && slot.Settings == settings && slot.Margins == margins)
            return slot.Size;
        _measure ??= NewLayout();
        _measure.Build(spans, settings);
        var size = new Vector2(_measure.ContentWidth + margins.X + margins.Z, _measure.ContentHeight + margins.Y + margins.W);
        slot = new Measurement(settings, margins, size, true);
        return size;
    }

    /// <summary>
    /// The top of the gap before character <paramref name="index"/> of the first line, in the label's own space,
    /// for a caret; the line's height is <see cref="FontSizeUsed"/>.
    /// </summary>
    public Vector2 CaretLocalPosition(int index)
    {
        var layout = Laid();
        var box = RectTransform.Rect;
        var left = box.X + Margins.X;
        var top = box.YMax - Margins.Y;
        if (layout.Lines.Count == 0 || layout.Lines[0].RunCount == 0)
        {
            var width = box.Width - Margins.X - Margins.Z;
            var height = box.Height - Margins.Y - Margins.W;
            var x = HorizontalAlignment switch { HorizontalAlignment.Center => width / 2f, HorizontalAlignment.Right => width, _ => 0f };
            var y = VerticalAlignment switch { VerticalAlignment.Middle => (height - FontSizeUsed) / 2f, VerticalAlignment.Bottom => height - FontSizeUsed, _ => 0f };
            return new Vector2(left + x, top - y);
        }
        var run = layout.Runs[layout.Lines[0].FirstRun];
        var prefix = run.Text[..Math.Clamp(index, 0, run.Text.Length)];
        var advance = prefix.Length == 0 ? 0f : layout.Measurer.Measure(Font, prefix, FontSizeUsed, CharacterSpacing).X + CharacterSpacing;
        return new Vector2(left + run.Offset.X + advance, top - run.Offset.Y);
    }

    protected override void Draw(DrawList list, Color tint)
    {
        if (!HavePropertiesChanged && _mesh!.IsModified)
        {
            DrawMesh(list, tint);
            return;
        }
        var layout = Laid();
        var rect = RectTransform;
        var scale = rect.LossyScale.Y;
        var origin = TextTopLeft;
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var topLeft = origin + new Vector2(run.Offset.X, -run.Offset.Y);
            if (run.IsSprite)
            {
                if (SpriteAtlas?.GetSprite(run.SpriteName!) is { HasTexture: true } sprite)
                    DrawQuad(list, new RectF(topLeft.X, topLeft.Y - run.Size.Y, run.Size.X, run.Size.Y), sprite, sprite.Source, Color.White with { A = tint.A });
                continue;
            }
            var piece = new TextPiece(run.Text, FaceOf(run.Bold), FontSizeUsed * scale, CharacterSpacing * scale, 0f, run.Bold && BoldFont is null, GradientFor(run.Color, tint));
            TextDrawing.Draw(list, Material, scale, piece, Flat(rect.TransformPoint(new Vector3(topLeft, 0f))), TextDrawing.ColorOf(run.Color, tint));
        }
    }

    /// <summary>Each visible character on its pushed quad: a glyph turned with the quad's top edge and as high as its left edge.</summary>
    private void DrawMesh(DrawList list, Color tint)
    {
        var mesh = _mesh!;
        var vertices = mesh.DrawnVertices;
        var rect = RectTransform;
        foreach (var character in mesh.Characters)
        {
            if (!character.IsVisible)
                continue;
            var at = character.VertexIndex;
            if (character.IsSprite)
            {
                if (SpriteAtlas?.GetSprite(character.SpriteName!) is { HasTexture: true } sprite)
                    DrawQuad(list, vertices[at], vertices[at + 3], vertices[at + 1], sprite, sprite.Source, Color.White with { A = tint.A });
                continue;
            }
            var topLeft = Flat(rect.TransformPoint(vertices[at + 1]));
            var across = Flat(rect.TransformPoint(vertices[at + 2])) - topLeft;
            var size = Vector2.Distance(topLeft, Flat(rect.TransformPoint(vertices[at])));
            var rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
            var piece = new TextPiece(character.Text, FaceOf(character.Bold), size, 0f, rotation, character.Bold && BoldFont is null, GradientFor(character.Color, tint));
            TextDrawing.Draw(list, Material, rect.LossyScale.Y, piece, topLeft, TextDrawing.ColorOf(character.Color, tint));
        }
    }

    private VertexGradient? GradientFor(Color? own, Color tint) => TextDrawing.GradientOf(EnableVertexGradient ? ColorGradient : null, own, tint);

    private FontId FaceOf(bool bold) => bold && BoldFont is { } face ? face : Font;

    /// <summary>The top-left corner of the text's area in local space: the rect's inside its margins.</summary>
    private Vector2 TextTopLeft
    {
        get
        {
            var box = RectTransform.Rect;
            return new Vector2(box.X + Margins.X, box.YMax - Margins.Y);
        }
    }

    private MeshKey CurrentMeshKey => new(_layoutVersion, TextTopLeft);

    private List<RichTextSpan> Spans
    {
        get
        {
            if (_spansDirty)
            {
                RichTextParser.Parse(_text, _richText, _spans);
                _spansDirty = false;
                _laidOut = default;
                Array.Clear(_measurements);
            }
            return _spans;
        }
    }

    /// <summary>The layout for the current text and rect, rebuilt only when either changed.</summary>
    private TextLayout Laid()
    {
        var spans = Spans;
        var box = RectTransform.Rect;
        var width = MathF.Max(0f, box.Width - Margins.X - Margins.Z);
        var height = MathF.Max(0f, box.Height - Margins.Y - Margins.W);
        var settings = Settings(width, height);
        var key = new LayoutKey(settings, AutoSize, FontSizeMin, FontSizeMax, SpriteAtlas, true);
        _layout ??= NewLayout();
        if (key == _laidOut)
            return _layout;
        _laidOut = key;
        _layoutVersion++;
        if (AutoSize)
        {
            _fontSizeUsed = _layout.BuildFitting(spans, settings, FontSizeMin, FontSizeMax);
        }
        else
        {
            _layout.Build(spans, settings);
            _fontSizeUsed = FontSize;
        }
        return _layout;
    }

    private TextLayoutSettings Settings(float width, float height) =>
        new(Font, FontSize, width, height, Wrap, HorizontalAlignment, VerticalAlignment, CharacterSpacing, LineSpacing, BoldFont);

    private TextLayout NewLayout() =>
        new(Host.Window.Renderer.Text, name => SpriteAtlas?.GetSprite(name)?.Aspect);

    private readonly record struct MeshKey(int LayoutVersion, Vector2 TopLeft);

    private readonly record struct Measurement(TextLayoutSettings Settings, Vector4 Margins, Vector2 Size, bool Valid);

    private readonly record struct LayoutKey(TextLayoutSettings Settings, bool AutoSize, float Min, float Max, SpriteAtlas? Atlas, bool Valid);
}
