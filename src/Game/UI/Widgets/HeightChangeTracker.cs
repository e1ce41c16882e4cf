/*
 * Relays height changes of its own rectangle to a listener on another object. It subscribes while
 * enabled, and each change event restarts a routine that waits for layout rebuilding to finish
 * before calling the listener.
 */
using System.Collections;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI.Layout;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>
/// Tells the listener on <see cref="HeightRefreshObject"/> that its rectangle's height changed, once no layout
/// pass is running, after laying the parent layout out again.
/// </summary>
public sealed class HeightChangeTracker : Component
{
    private IHeightChangeListener? _heightChangeListener;
    private Routine? _waitRoutine;
    private RectTransform? _observed;

    public RectTransform? ParentLayout { get; set; }

    public GameObject? HeightRefreshObject { get; set; }

    protected override void OnEnabled()
    {
        _observed = GameObject.RectTransform
            ?? throw new InvalidOperationException($"'{Name}' tracks a height but has no rect transform.");
        _observed.DimensionsChanged += OnDimensionsChanged;
    }

    /// <summary>
    /// Looked up once at start: changes before then are dropped, and a HeightRefreshObject assigned
    /// later is not picked up.
    /// </summary>
    protected override void OnStarted() => _heightChangeListener = HeightRefreshObject?.GetComponent<IHeightChangeListener>();

    protected override void OnDisabled()
    {
        if (_observed is not null)
            _observed.DimensionsChanged -= OnDimensionsChanged;
    }

    /// <summary>
    /// Reacts to any dimension change the rectangle reports, since the height itself is not
    /// compared.
    /// </summary>
    private void OnDimensionsChanged(RectTransform rect)
    {
        if (!GameObject.ActiveInHierarchy || _heightChangeListener is null)
            return;
        // Dropping the pending wait merges a burst of changes into one notification.
        _waitRoutine?.Stop();
        _waitRoutine = StartRoutine(NotifyOnceLaidOut(_heightChangeListener));
        if (ParentLayout is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(ParentLayout);
    }

    private static IEnumerator NotifyOnceLaidOut(IHeightChangeListener listener)
    {
        while (LayoutRebuilder.IsRebuilding)
            yield return null;
        listener.RefreshHeight();
    }
}
