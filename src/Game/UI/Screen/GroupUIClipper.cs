using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.UI.Screen;

/// <summary>
/// Hides the <see cref="ClippingGroup"/>s below it that lie outside its own rectangle, a scroll view's viewport
/// for instance. Scene bindings call it; it does nothing until <see cref="CollectClippingGroups"/> ran once.
/// </summary>
public sealed class GroupUIClipper : Component
{
    /// <summary>Spans every coordinate: a clip rectangle this wide never clips along that axis.</summary>
    private const float UnboundedStart = -1.7014117e38f;
    private const float UnboundedSize = float.MaxValue;

    private readonly Vector3[] _corners = new Vector3[4];
    private bool _cull;
    private ClippingGroup[] _cullingGroups = [];

    public RectTransform? RectTransform { get; set; }

    public bool IgnoreXCulling { get; set; }

    public bool IgnoreYCulling { get; set; }

    /// <summary>Shows the groups found so far, then finds every group here and below (inactive ones too) and clips them.</summary>
    public void CollectClippingGroups()
    {
        ApplyClipping(cull: false);
        _cullingGroups = [.. GameObject.GetComponentsInChildren<ClippingGroup>(includeInactive: true)];
        ApplyClipping(_cull);
    }

    public void SetCull(bool cull)
    {
        _cull = cull;
        ApplyClipping(cull);
    }

    public void Show() => SetCull(false);

    /// <summary>Hides every group wherever it lies.</summary>
    public void Hide() => SetCull(true);

    public void RefreshClipping() => ApplyClipping(_cull);

    private void ApplyClipping(bool cull)
    {
        if (_cullingGroups.Length == 0)
            return;
        var clip = cull || RectTransform is null ? default : WorldRect.Of(RectTransform, _corners);
        if (IgnoreXCulling)
            clip = clip with { X = UnboundedStart, Width = UnboundedSize };
        if (IgnoreYCulling)
            clip = clip with { Y = UnboundedStart, Height = UnboundedSize };
        foreach (var group in _cullingGroups)
            group.ApplyCull(clip, validRect: !cull);
    }
}
