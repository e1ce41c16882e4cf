using System.Numerics;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Economy.Rewards.Stickers;

/// <summary>
/// Plays reward stickers from a fixed pool on a canvas of its own: one at a time, in a row, at given places or in a
/// burst around a chest. The pool never grows; a request beyond the idle stickers shows fewer, and granting the
/// rewards stays with the caller.
/// </summary>
public sealed class RewardStickerService : Service<RewardStickerService>
{
    public const string PlusPrefix = "+";
    public const float ChestStickerScale = 1.15f;
    public const float ChestSpread = 0.75f;

    /// <summary>Where the stickers of a chest burst start, by their number, in widths of a sticker.</summary>
    private static readonly Vector2[][] RewardPositionOffsets =
    [
        [new(0f, 0f)],
        [new(-1f, 0f), new(1f, 0f)],
        [new(0f, 1f), new(-1f, -1f), new(1f, -1f)],
        [new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f)],
        [new(-1f, 1f), new(1f, 1f), new(-1.5f, -1f), new(0f, -1f), new(1.5f, -1f)],
        [new(-1.5f, 1f), new(0f, 1f), new(1.5f, 1f), new(-1.5f, -1f), new(0f, -1f), new(1.5f, -1f)],
        [new(-1.5f, 1f), new(0f, 1f), new(1.5f, 1f), new(-2.25f, -1f), new(-0.75f, -1f), new(0.75f, -1f), new(2.25f, -1f)],
    ];

    private readonly Queue<RewardSticker> _pool = new();
    private Canvas? _canvas;

    /// <summary>The pool; its length is the most stickers that can show at once.</summary>
    public List<RewardSticker> Stickers { get; } = [];

    /// <summary>A sticker's width, which spaces the rows and bursts.</summary>
    public float StickerWidth { get; set; } = 200f;

    /// <summary>The stagger between stickers when the caller gives a negative delay.</summary>
    public float StickerDelay { get; set; } = 0.2f;

    /// <summary>The most stickers a chest burst shows; its further rewards are granted all the same, only not shown.</summary>
    public static int MaxChestStickers => RewardPositionOffsets.Length;

    public int IdleCount => _pool.Count;

    public IEnumerable<RewardSticker> Pool => _pool;

    public int SortingOrder => _canvas?.SortingOrder ?? 0;

    public override void Init()
    {
        _canvas = GameObject.GetComponent<Canvas>();
        var curves = Provider.Get<TweenCurveService>();
        foreach (var sticker in Stickers)
        {
            sticker.Connect(this, curves);
            _pool.Enqueue(sticker);
        }
    }

    public override void Begin() => SetReady();

    /// <summary>One sticker rising from <paramref name="startPosition"/>; none when every sticker is busy.</summary>
    public Sequence? PlayTween(TweenLayer layer, TradeInfo tradeInfo, Vector3 startPosition, Action<ItemReward, TradeInfo>? styler,
        float riseFactor, float stickerScale, bool blockRaycasts, Action? onComplete)
    {
        SetLayer(layer);
        if (!_pool.TryDequeue(out var sticker))
            return null;
        sticker.Init(tradeInfo, styler);
        return sticker.PlayTween(startPosition, sticker.RectTransform.Rect.Height * riseFactor, stickerScale, blockRaycasts, onComplete);
    }

    /// <summary>One sticker per trade at the matching position, each <paramref name="delay"/> after the one before (<see cref="StickerDelay"/> when negative).</summary>
    public Sequence PlayTweens(TweenLayer layer, IReadOnlyList<TradeInfo> tradeInfos, IReadOnlyList<Vector3> startPositions, Action? onComplete,
        Action<ItemReward, TradeInfo>? styler, float delay, float stickerScale, bool blockRaycasts)
    {
        SetLayer(layer);
        var stagger = delay < 0f ? StickerDelay : delay;
        var all = Tweening.Sequence();
        for (var i = 0; i < tradeInfos.Count; i++)
        {
            if (!_pool.TryDequeue(out var sticker))
                continue;
            sticker.Init(tradeInfos[i], styler);
            var height = sticker.RectTransform.Rect.Height;
            var start = startPositions[i] + new Vector3(0f, height / 2f * Transform.LocalScale.X, 0f);
            all.Insert(stagger * i, sticker.PlayTween(start, 2f * height, stickerScale, blockRaycasts, onComplete: null));
        }

        if (onComplete is not null)
            all.OnComplete(onComplete);
        return all;
    }

    /// <summary>One sticker per trade in a row centred on <paramref name="centre"/>, a sticker's width apart.</summary>
    public Sequence PlayTweens(TweenLayer layer, IReadOnlyList<TradeInfo> tradeInfos, Vector3 centre, Action? onComplete,
        Action<ItemReward, TradeInfo>? styler, float delay, float stickerScale)
    {
        var width = StickerWidth * Transform.LocalScale.X;
        var count = tradeInfos.Count;
        var positions = Enumerable.Range(0, count)
            .Select(i => centre with { X = centre.X - (width * (count - 1) / 2f) + (width * i) })
            .ToList();
        return PlayTweens(layer, tradeInfos, positions, onComplete, styler, delay, stickerScale, blockRaycasts: true);
    }

    /// <summary>A burst around the chest; of more than <see cref="MaxChestStickers"/> rewards the first ones show.</summary>
    public Sequence PlayChestTweens(IReadOnlyList<TradeInfo> tradeInfos, Vector3 chestPosition, Action? onComplete,
        Action<ItemReward, TradeInfo>? styler, bool blockRaycasts)
    {
        var shown = tradeInfos.Take(MaxChestStickers).ToList();
        var spread = ChestSpread * StickerWidth * Transform.LocalScale.X;
        var positions = shown.Count == 0
            ? []
            : RewardPositionOffsets[shown.Count - 1].Select(offset => chestPosition + new Vector3(offset * spread, 0f)).ToList();
        return PlayTweens(TweenLayer.Default, shown, positions, onComplete, styler, delay: -1f, ChestStickerScale, blockRaycasts);
    }

    public void AddToPool(RewardSticker sticker)
    {
        sticker.GameObject.SetActive(false);
        _pool.Enqueue(sticker);
    }

    /// <summary>Stops every sticker, with no callback, and queues them all again in their order.</summary>
    public void CloseAll()
    {
        _pool.Clear();
        foreach (var sticker in Stickers)
        {
            sticker.Close();
            _pool.Enqueue(sticker);
        }
    }

    /// <summary>A styler that reads the amount with a leading plus.</summary>
    public static void RewardStylerPlusPrefix(ItemReward itemReward, TradeInfo tradeInfo) =>
        itemReward.SetReward(tradeInfo).SetAmountPrefix(PlusPrefix);

    private void SetLayer(TweenLayer layer)
    {
        if (_canvas is not null)
            _canvas.SortingOrder = (int)layer;
    }
}
