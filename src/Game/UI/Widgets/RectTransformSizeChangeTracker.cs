using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>Lays its rectangle, and a parent layout if set, out again at once whenever its size or scale changes.</summary>
public sealed class RectTransformSizeChangeTracker : Component
{
    /// <summary>The nearest float to 1e-10: scales closer than this, squared, count as equal.</summary>
    public const float ScaleEpsilonSquared = 9.9999994e-11f;

    private Vector3 _lastScale;
    private RectTransform? _rectTransform;

    public RectTransform? LayoutParentRT { get; set; }

    private RectTransform OwnRect => _rectTransform ??= GameObject.RectTransform
        ?? throw new InvalidOperationException($"'{Name}' tracks a size but has no rect transform.");

    protected override void OnEnabled()
    {
        OwnRect.DimensionsChanged += OnDimensionsChanged;
        Rebuild();
    }

    protected override void OnStarted()
    {
        _lastScale = Transform.LocalScale;
        Rebuild();
    }

    protected override void OnUpdate()
    {
        var scale = Transform.LocalScale;
        if ((scale - _lastScale).LengthSquared() < ScaleEpsilonSquared)
            return;
        _lastScale = scale;
        Rebuild();
    }

    protected override void OnDisabled() => OwnRect.DimensionsChanged -= OnDimensionsChanged;

    private void OnDimensionsChanged(RectTransform rect) => Rebuild();

    private void Rebuild()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(OwnRect);
        if (LayoutParentRT is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutParentRT);
    }
}
