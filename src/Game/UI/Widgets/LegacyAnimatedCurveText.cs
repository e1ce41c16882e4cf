using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Bends a label along <see cref="Curve"/>, each letter tilted with the slope, and adds a wave offset and a
/// scale per letter from two more curves whose phases can be animated. It bends again after the frame's
/// updates only when the label, its box or a phase changed, or <see cref="SetDirty"/> asked for it.
/// </summary>
public sealed class LegacyAnimatedCurveText : Component
{
    private const float TangentStep = 0.0001f;
    private const float BendPerCurveUnit = 0.1f;

    private Label? _text;
    private bool _dirty;
    private Phases _bentWith;

    public Label? Text
    {
        get => _text;
        set
        {
            Unsubscribe();
            _text = value;
            if (IsActiveAndEnabled)
                Subscribe();
            _dirty = true;
        }
    }

    /// <summary>Baseline height by position across the text, 0 at its left edge and 1 at its right; it holds its end values beyond them.</summary>
    public AnimationCurve Curve { get; set; } = AnimationCurve.EaseInOut();

    /// <summary>The bend's height, a tenth of the text's width per curve unit.</summary>
    public float CurveScale { get; set; } = 1f;

    /// <summary>Shifts the wave; animate it to move the wave along the text.</summary>
    public float PhaseShift { get; set; }

    /// <summary>The wave: extra height by position, in font sizes.</summary>
    public AnimationCurve AnimationCurve { get; set; } = AnimationCurve.Constant(0f);

    /// <summary>Shifts <see cref="ScaleCurve"/>.</summary>
    public float ScalePhase { get; set; }

    /// <summary>Each letter's scale by position.</summary>
    public AnimationCurve ScaleCurve { get; set; } = AnimationCurve.Constant(1f);

    public void SetDirty() => _dirty = true;

    protected override void OnEnabled()
    {
        _dirty = true;
        Bend();
        Subscribe();
        if (GameObject.RectTransform is { } rect)
            rect.DimensionsChanged += OnDimensionsChanged;
    }

    protected override void OnDisabled()
    {
        Unsubscribe();
        if (GameObject.RectTransform is { } rect)
            rect.DimensionsChanged -= OnDimensionsChanged;
    }

    protected override void OnLateUpdate() => Bend();

    private void Bend()
    {
        if (_text is not { IsDestroyed: false } label)
            return;
        var phases = new Phases(CurveScale, PhaseShift, ScalePhase);
        if (!label.HavePropertiesChanged && !_dirty && phases == _bentWith)
            return;
        _bentWith = phases;
        label.ForceMeshUpdate();
        // An empty label keeps the bend due, so it bends as soon as it has characters again.
        if (label.Characters.Count == 0)
            return;
        var bounds = label.MeshBounds;
        var minX = bounds.Min.X;
        var span = bounds.Max.X - minX;
        var width = bounds.Size.X;
        var fontSize = label.FontSizeUsed;
        var vertices = label.Mesh.Vertices;
        foreach (var character in label.Characters)
        {
            if (!character.IsVisible)
                continue;
            var first = character.VertexIndex;
            var mid = new Vector3((vertices[first].X + vertices[first + 2].X) / 2f, character.Baseline, 0f);
            var x0 = (mid.X - minX) / span;
            var y0 = HeldEnds(Curve, x0) * width * CurveScale * BendPerCurveUnit;
            var y1 = HeldEnds(Curve, x0 + TangentStep) * width * CurveScale * BendPerCurveUnit;
            var tangent = new Vector2(minX + span * (x0 + TangentStep) - mid.X, y1 - y0);
            tangent = tangent.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(tangent);
            var angle = MathF.Acos(tangent.X);
            if (tangent.Y <= 0f)
                angle = 2f * MathF.PI - angle;
            var wave = AnimationCurve.Evaluate(PhaseShift / 10f + x0) * fontSize;
            var scale = ScaleCurve.Evaluate(ScalePhase / 10f + x0);
            var letter = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(angle)
                * Matrix4x4.CreateTranslation((x0 - 0.5f) * MathF.Abs(wave), y0 + wave, 0f);
            for (var i = first; i < first + 4; i++)
                vertices[i] = Vector3.Transform(vertices[i] - mid, letter) + mid;
        }
        label.UpdateVertexData();
        _dirty = false;
    }

    /// <summary>The bend curve always holds its end values outside its keys, whatever it was authored with.</summary>
    private static float HeldEnds(AnimationCurve curve, float time) =>
        curve.Keys.Count == 0 ? curve.Evaluate(time) : curve.Evaluate(Math.Clamp(time, curve.Keys[0].Time, curve.Keys[^1].Time));

    private void Subscribe()
    {
        if (_text is not null)
            _text.TextChanged += OnTextChanged;
    }

    private void Unsubscribe()
    {
        if (_text is not null)
            _text.TextChanged -= OnTextChanged;
    }

    private void OnTextChanged(Label label) => _dirty = true;

    private void OnDimensionsChanged(RectTransform rect) => _dirty = true;

    private readonly record struct Phases(float CurveScale, float PhaseShift, float ScalePhase);
}
