using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Tweens;

/// <summary>
/// Pools of trails by type. A trail handed out sits on its layer's trail canvas, one sorting step under the
/// flying items of that layer, so it is drawn behind the item it follows.
/// </summary>
public sealed class TweenTrailService : Service<TweenTrailService>
{
    public const string TrailCanvasPrefix = "TrailCanvas";

    private TweenLayerCanvases? _layerCanvases;

    /// <summary>One pool per type; the first for a type is the one used.</summary>
    public List<TrailPool> TrailPools { get; } = [];

    /// <summary>Holds the pre-made trails; new ones are made below it.</summary>
    public Transform? TrailItemParent { get; set; }

    private TweenLayerCanvases LayerCanvases => _layerCanvases ??= new TweenLayerCanvases(Transform, TrailCanvasPrefix, -1);

    public override void Begin()
    {
        CollectPremadeTrails();
        SetReady();
    }

    /// <summary>A trail of <paramref name="type"/> on the layer's trail canvas, still inactive.</summary>
    /// <exception cref="NotImplementedException">No pool serves the type.</exception>
    public TweenTrailItem GetTrailItem(TweenLayer layer, TweenTrailType type)
    {
        var pool = PoolOf(type);
        TweenTrailItem trail;
        if (pool.Pool.Count > 0)
        {
            trail = pool.Pool[^1];
            pool.Pool.RemoveAt(pool.Pool.Count - 1);
        }
        else
        {
            trail = pool.TrailTemplate(TrailItemParent ?? Transform);
            trail.GameObject.SetActive(false);
        }

        trail.Transform.SetParent(LayerCanvases.Get(layer).Transform, keepWorldPose: true);
        return trail;
    }

    /// <summary>Puts the trail away in the pool of its own type; it stays on its trail canvas.</summary>
    public void BackToPool(TweenTrailItem trail)
    {
        trail.GameObject.SetActive(false);
        trail.OnPool();
        PoolOf(trail.TrailType).Pool.Add(trail);
    }

    public void SetLayerCanvasActive(TweenLayer layer, bool active) => LayerCanvases.SetActive(layer, active);

    private void CollectPremadeTrails()
    {
        if (TrailItemParent is null)
            return;
        for (var i = 0; i < TrailItemParent.ChildCount; i++)
        {
            var child = TrailItemParent.GetChild(i).GameObject;
            var trail = child.GetComponent<TweenTrailItem>()
                ?? throw new InvalidOperationException($"The pre-made trail '{child.Name}' has no trail component.");
            PoolOf(trail.TrailType).Pool.Add(trail);
        }
    }

    private TrailPool PoolOf(TweenTrailType type)
    {
        foreach (var pool in TrailPools)
        {
            if (pool.TrailType == type)
                return pool;
        }

        throw new NotImplementedException($"No TrailPool with type '{type}' is found, create one from trail service");
    }

    /// <summary>The idle trails of one type and the template new ones are made from.</summary>
    public sealed class TrailPool(TweenTrailType trailType, Func<Transform?, TweenTrailItem> trailTemplate)
    {
        public TweenTrailType TrailType { get; } = trailType;

        public Func<Transform?, TweenTrailItem> TrailTemplate { get; } = trailTemplate;

        public List<TweenTrailItem> Pool { get; } = [];
    }
}
