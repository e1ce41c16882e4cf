using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Economy.RewardSequences;

/// <summary>
/// Lays a few reward items out in a hand-drawn pattern, the one its scheme holds for their number: each item at its
/// offset, stretched by distance multipliers, pushed outward by a spacing and drawn towards up to three points. It
/// tells layout a size that holds the pattern, taken as symmetric about its centre.
/// </summary>
public sealed class SchemeLayout : Component, ILayoutElement, ILayoutController
{
    private const float DirectionEpsilon = 0.00001f;

    private static readonly List<Vector2> NoOffsets = [];
    private static readonly List<float> NoOverrides = [];

    private List<TradeInfo>? _trades;
    private bool _hasTrades;
    private Action<ItemReward, TradeInfo>? _itemRewardStyler;
    private bool _rebuildNextFrame;

    /// <summary>How many items show while no rewards were given.</summary>
    public int DummyElementCount { get; set; } = 1;

    /// <summary>Item root i holds item view i; the roots are placed, scaled, shown and hidden.</summary>
    public List<RectTransform> ItemRoots { get; } = [];

    /// <summary>The item views; their number is the number of slots.</summary>
    public List<ItemReward> ItemRewards { get; } = [];

    public SchemeLayoutData? Data { get; set; }

    /// <summary>Added on each side to the size told to layout.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Extra distance along each item's offset.</summary>
    public float Spacing { get; set; }

    public float DistanceMultiplier { get; set; } = 1f;

    public ItemDistances ItemDistanceMultipliers { get; set; } = ItemDistances.Default;

    public PullPosition PullPosition1 { get; set; }

    public PullPosition PullPosition2 { get; set; }

    public PullPosition PullPosition3 { get; set; }

    /// <summary>The rewards' number once given (without bound), else <see cref="DummyElementCount"/> within the scheme's entries; 0 with no entry at all.</summary>
    public int ElementCount
    {
        get
        {
            if (_hasTrades)
                return _trades!.Count;
            var layouts = Data?.GetLayoutCount() ?? 0;
            return layouts == 0 ? 0 : Math.Clamp(DummyElementCount, 1, layouts);
        }
    }

    public float MinWidth => Extent().X;

    public float PreferredWidth => Extent().X;

    public float FlexibleWidth => Extent().X;

    public float MinHeight => Extent().Y;

    public float PreferredHeight => Extent().Y;

    public float FlexibleHeight => Extent().Y;

    public int LayoutPriority => 0;

    /// <summary>Shows <paramref name="trades"/> (the list is kept, not copied), styled by <paramref name="itemRewardStyler"/> or plainly without one.</summary>
    public void SetRewards(List<TradeInfo> trades, Action<ItemReward, TradeInfo>? itemRewardStyler)
    {
        _trades = trades;
        _itemRewardStyler = itemRewardStyler;
        _hasTrades = true;
        Refresh();
    }

    /// <summary>Takes another scheme; it shows at the next refresh, frame or layout pass.</summary>
    public void SetSchemeLayoutData(SchemeLayoutData data) => Data = data;

    /// <summary>Shows, scales and fills as many slots as there are items, hides the rest, then places them.</summary>
    public void Refresh()
    {
        var count = ElementCount;
        GetLayout(count, out _, out var scale, out var scaleOverrides);
        var slots = Math.Min(ItemRewards.Count, ItemRoots.Count);
        for (var i = 0; i < slots; i++)
        {
            var root = ItemRoots[i];
            if (i >= count)
            {
                root.GameObject.SetActive(false);
                continue;
            }

            root.GameObject.SetActive(true);
            var itemScale = i < scaleOverrides.Count && scaleOverrides[i] > 0f ? scaleOverrides[i] : scale;
            root.LocalScale = new Vector3(itemScale);
            if (!_hasTrades)
                continue;
            if (_itemRewardStyler is not null)
                _itemRewardStyler(ItemRewards[i], _trades![i]);
            else
                ItemRewards[i].SetReward(_trades![i]);
        }

        Reposition();
        SetDirty();
    }

    /// <summary>Places the item roots of the current pattern; roots beyond it stay where they are.</summary>
    public void Reposition()
    {
        GetLayout(ElementCount, out var offsets, out _, out _);
        var placed = Math.Min(offsets.Count, ItemRoots.Count);
        for (var i = 0; i < placed; i++)
            ItemRoots[i].AnchoredPosition = Place(offsets[i], GetItemDistanceMultiplier(i));
    }

    public float GetItemDistanceMultiplier(int itemIndex) =>
        (itemIndex < ItemDistances.Count ? ItemDistanceMultipliers[itemIndex] : 1f) * DistanceMultiplier;

    /// <summary>Asks layout to rebuild this rectangle, a frame later when asked during a rebuild; nothing while disabled.</summary>
    public void SetDirty()
    {
        if (!IsActiveAndEnabled)
            return;
        if (LayoutRebuilder.IsRebuilding)
            _rebuildNextFrame = true;
        else
            MarkForRebuild();
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public void SetLayoutHorizontal() => Reposition();

    public void SetLayoutVertical() => Reposition();

    protected override void OnEnabled() => SetDirty();

    protected override void OnDisabled()
    {
        _rebuildNextFrame = false;
        MarkForRebuild();
    }

    protected override void OnUpdate()
    {
        if (_rebuildNextFrame)
        {
            _rebuildNextFrame = false;
            MarkForRebuild();
        }

        Reposition();
    }

    private void MarkForRebuild()
    {
        if (GameObject.RectTransform is { } rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void GetLayout(int population, out List<Vector2> offsets, out float scale, out List<float> scaleOverrides)
    {
        if (Data is null)
        {
            offsets = NoOffsets;
            scale = 1f;
            scaleOverrides = NoOverrides;
            return;
        }

        Data.GetLayout(population, out offsets, out scale, out scaleOverrides);
    }

    /// <summary>The item's base point moved towards the pull points by their weights: the weighted mean of the base (weight 1) and the points.</summary>
    private Vector2 Place(Vector2 offset, float multiplier)
    {
        var basePoint = BasePoint(offset, multiplier);
        var total = 1f + PullPosition1.NormalizedForce + PullPosition2.NormalizedForce + PullPosition3.NormalizedForce;
        return basePoint
            + Pull(PullPosition1, basePoint, multiplier, total)
            + Pull(PullPosition2, basePoint, multiplier, total)
            + Pull(PullPosition3, basePoint, multiplier, total);
    }

    private Vector2 BasePoint(Vector2 offset, float multiplier)
    {
        var length = offset.Length();
        var direction = length > DirectionEpsilon ? offset / length : Vector2.Zero;
        return (offset * multiplier) + (direction * Spacing);
    }

    private static Vector2 Pull(PullPosition pull, Vector2 basePoint, float multiplier, float total) =>
        pull.NormalizedForce * ((multiplier * pull.PullOffset) - basePoint) / total;

    /// <summary>Twice the farthest base point from the centre on each axis, plus the padding on both sides; pulls and scales are left out.</summary>
    private Vector2 Extent()
    {
        GetLayout(ElementCount, out var offsets, out _, out _);
        if (offsets.Count == 0)
            return 2f * Padding;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < offsets.Count; i++)
        {
            var point = BasePoint(offsets[i], GetItemDistanceMultiplier(i));
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return (2f * Vector2.Max(Vector2.Abs(min), Vector2.Abs(max))) + (2f * Padding);
    }

    /// <summary>Per-item distance factors for items 0 to 15.</summary>
    public readonly record struct ItemDistances(
        float Item0, float Item1, float Item2, float Item3, float Item4, float Item5, float Item6, float Item7,
        float Item8, float Item9, float Item10, float Item11, float Item12, float Item13, float Item14, float Item15)
    {
        public const int Count = 16;

        public static ItemDistances Default { get; } = new(1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f);

        public float this[int index] => index switch
        {
            0 => Item0, 1 => Item1, 2 => Item2, 3 => Item3, 4 => Item4, 5 => Item5, 6 => Item6, 7 => Item7,
            8 => Item8, 9 => Item9, 10 => Item10, 11 => Item11, 12 => Item12, 13 => Item13, 14 => Item14, 15 => Item15,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Items 0 to 15 have distance factors."),
        };
    }

    /// <summary>A point the items are drawn towards, in the layout's own units before each item's multiplier; force 0 switches it off.</summary>
    public readonly record struct PullPosition(Vector2 PullOffset, float NormalizedForce);
}
