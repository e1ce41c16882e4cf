using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Tweens;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Flights;

/// <summary>
/// The pool of flying reward items. It hands items out on a sorting canvas per <see cref="Tweens.TweenLayer"/>,
/// the highest-numbered idle item first, makes a new one when none is idle, and takes them back; items and
/// canvases are kept for the whole session.
/// </summary>
public sealed class TweenItemCanvas : Service<TweenItemCanvas>
{
    public const string LayerCanvasPrefix = "Canvas";
    public const string ReturnedTwiceMessage = "A tween item came back to the pool a second time; its tween is most likely not linked to the item's active state.";

    private readonly List<TweenItem> _activeTweenItems = [];
    private TweenLayerCanvases? _layerCanvases;
    private TweenTrailService? _trails;
    private HudTweenTargetService? _hudTargets;
    private ServiceContext? _services;
    private int _tweenItemCount;

    public Canvas? Canvas { get; set; }

    public Func<Transform?, TweenItem>? TweenItemTemplate { get; set; }

    /// <summary>The idle items, by ascending <see cref="TweenItem.PoolId"/>.</summary>
    public List<TweenItem> TweenItemPool { get; } = [];

    public TweenCurveService? TweenCurveService { get; private set; }

    /// <summary>The trails and the HUD's landing places the items fly with, asked for at the first flight.</summary>
    public TweenTrailService Trails => _trails ??= Require<TweenTrailService>();

    public HudTweenTargetService HudTargets => _hudTargets ??= Require<HudTweenTargetService>();

    private TweenLayerCanvases LayerCanvases => _layerCanvases ??= new TweenLayerCanvases(Transform, LayerCanvasPrefix, 0);

    public override void Begin()
    {
        TweenCurveService = Provider.Get<TweenCurveService>();
        // The items show rewards, so they are handed the game's services as the pool makes them.
        _services = new ServiceContext(Provider, nameof(TweenItemCanvas));
        _services.Connect(GameObject);
        foreach (var item in TweenItemPool)
            item.PoolId = _tweenItemCount++;
        SetReady();
    }

    /// <summary>An item on the layer's canvas, neither reset nor activated.</summary>
    public TweenItem GetTweenItem(TweenLayer layer)
    {
        var canvas = LayerCanvases.Get(layer).Transform;
        TweenItem item;
        if (TweenItemPool.Count > 0)
        {
            item = TweenItemPool[^1];
            TweenItemPool.RemoveAt(TweenItemPool.Count - 1);
            item.Transform.SetParent(canvas, keepWorldPose: true);
        }
        else
        {
            var template = TweenItemTemplate ?? throw new InvalidOperationException("The tween item pool is empty and has no template.");
            item = template(canvas);
            _services?.Connect(item.GameObject);
            item.PoolId = _tweenItemCount++;
        }

        item.TweenLayer = layer;
        item.Pool = this;
        _activeTweenItems.Add(item);
        return item;
    }

    /// <summary>Resets and hides the item and puts it among the idle ones; a second return only warns.</summary>
    public void BackToPool(TweenItem item)
    {
        if (TweenItemPool.Contains(item))
        {
            EngineLog.Warning(ReturnedTwiceMessage, item);
            return;
        }

        Tweening.Kill(item.RectTransform);
        Tweening.KillById(item.RectTransform);
        item.SetDefault();
        item.GameObject.SetActive(false);
        _activeTweenItems.Remove(item);
        TweenItemPool.Add(item);
        TweenItemPool.Sort(CompareTweenItems);
    }

    public void BackToPoolLayerItems(TweenLayer layer)
    {
        for (var i = _activeTweenItems.Count - 1; i >= 0; i--)
        {
            var item = _activeTweenItems[i];
            if (item.TweenLayer == layer)
                BackToPool(item);
        }
    }

    /// <summary>Shows or hides every item of the layer at once.</summary>
    public void SetLayerCanvasActive(TweenLayer layer, bool active) => LayerCanvases.SetActive(layer, active);

    public static int CompareTweenItems(TweenItem lhs, TweenItem rhs) => lhs.PoolId.CompareTo(rhs.PoolId);
}
