using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Text;

namespace PizzaPuzzle.Engine.World;

/// <summary>
/// Text placed in the world, such as the level number printed on the pizza box: a box of <see cref="Size"/>
/// world units held at its <see cref="Pivot"/> on the object's position, turning and scaling with the
/// object. It sorts among sprites by its sorting layer and order. Rich text colour and bold apply; inline
/// sprites take no room. The text is laid out in surface pixels, again whenever the view's scale changes.
/// </summary>
public sealed class WorldText : Renderer
{
    private readonly List<RichTextSpan> _spans = [];
    private TextLayout? _layout;
    private string _text = string.Empty;
    private bool _spansDirty = true;
    private TextLayoutSettings? _laidOut;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            _spansDirty |= value != _text;
            _text = value;
        }
    }

    public FontId Font { get; set; } = FontId.Default;

    /// <summary>The face for &lt;b&gt; text; without one, bold is drawn twice, a hair apart.</summary>
    public FontId? BoldFont { get; set; }

    /// <summary>The height of a line in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The text's box in world units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(4f, 1f);

    /// <summary>The point of the box on the object's position: (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    public bool Wrap { get; set; } = true;

    /// <summary>The laid-out lines as last drawn, in surface pixels.</summary>
    public IReadOnlyList<TextLine> Lines => _layout?.Lines ?? [];

    protected override void Draw(DrawList list, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(Transform.Position);
        if (!camera.IsWithinClipPlanes(screen.Z) || _text.Length == 0)
            return;
        var scale = Transform.LossyScale;
        var pixels = camera.PixelsPerUnit * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var box = Size * pixels;
        var size = FontSize * pixels.Y;
        var layout = Laid(new TextLayoutSettings(Font, size, box.X, box.Y, Wrap, HorizontalAlignment, VerticalAlignment, BoldFont: BoldFont));
        var rotation = Transform.EulerAngles.Z - camera.Transform.EulerAngles.Z;
        var turn = Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
        var boxTopLeft = new Vector2(-Pivot.X * box.X, (1f - Pivot.Y) * box.Y);
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.IsSprite)
                continue;
            var at = new Vector2(screen.X, screen.Y) + Vector2.Transform(boxTopLeft + new Vector2(run.Offset.X, -run.Offset.Y), turn);
            var piece = new TextPiece(run.Text, run.Bold && BoldFont is { } bold ? bold : Font, size, 0f, rotation, run.Bold && BoldFont is null);
            TextDrawing.Draw(list, null, 1f, piece, at, TextDrawing.ColorOf(run.Color, Color));
        }
    }

    private TextLayout Laid(in TextLayoutSettings settings)
    {
        _layout ??= new TextLayout(Host.Window.Renderer.Text, _ => null);
        if (_spansDirty)
        {
            RichTextParser.Parse(_text, true, _spans);
            _spansDirty = false;
            _laidOut = null;
        }
        if (_laidOut != settings)
        {
            _layout.Build(_spans, settings);
            _laidOut = settings;
        }
        return _layout;
    }
}
