/*
 * Puts together the curve, target, trail and item services that the tween tests share. The
 * constructor adds the components and fills in their curves, pools and template before it resolves
 * the provider, then runs the host until the services are ready. NewTrail and NewItem are the
 * factories behind the trail pools and the item canvas.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Tests.UI.Tweens;

/// <summary>The flying-reward services with the shipped curves, one trail pool per given type and a bare item template.</summary>
public sealed class TweenWorld : IDisposable
{
    public TweenWorld(params TweenTrailType[] trailPools)
    {
        var services = new GameObject("TweenServices");
        Curves = services.AddComponent<TweenCurveService>();
        Curves.Curves = TweenCurveFile.Read(TweenCurveFile.DefaultPath);
        Targets = services.AddComponent<HudTweenTargetService>();
        Trails = new GameObject("Trails").AddComponent<TweenTrailService>();
        // No argument means one pool for Default. Types are taken in order and may repeat, so
        // passing Default twice gives two separate pools of that type.
        foreach (var type in trailPools.DefaultIfEmpty(TweenTrailType.Default))
            Trails.TrailPools.Add(new TweenTrailService.TrailPool(type, parent => NewTrail(parent, type)));
        Items = GameObject.CreateWithRect("TweenItemCanvas").AddComponent<TweenItemCanvas>();
        Items.TweenItemTemplate = parent => NewItem(parent, Curves);
        World.Provider.Resolve();
        World.Host.RunUntil(World.Provider.IsAllServicesReady);
    }

    /// <summary>
    /// The initializer runs before the constructor body, so the service world exists before the
    /// first game object is created.
    /// </summary>
    public ServiceWorld World { get; } = new();

    public TweenCurveService Curves { get; }

    public HudTweenTargetService Targets { get; }

    public TweenTrailService Trails { get; }

    public TweenItemCanvas Items { get; }

    /// <summary>
    /// Counts the calls of NewTrail over all pools, which lets a test tell a reused trail from a
    /// new one.
    /// </summary>
    public int TrailsMade { get; private set; }

    public void Dispose() => World.Dispose();

    private TweenTrailItem NewTrail(Transform? parent, TweenTrailType type)
    {
        TrailsMade++;
        var trail = GameObject.CreateWithRect("Trail" + type, parent).AddComponent<TweenTrailItem>();
        trail.TrailType = type;
        return trail;
    }

    /// <summary>
    /// Builds an item with only a canvas group, a position syncer and a reward child, and connects
    /// it to the given curve service.
    /// </summary>
    private static TweenItem NewItem(Transform? parent, TweenCurveService curves)
    {
        var root = GameObject.CreateWithRect("TweenItem", parent);
        var item = root.AddComponent<TweenItem>().Connect(curves);
        item.CanvasGroup = root.AddComponent<CanvasGroup>();
        item.PositionSyncer = root.AddComponent<PositionSyncer>();
        var reward = GameObject.CreateWithRect("ItemReward", root.Transform);
        item.ItemReward = reward.AddComponent<ItemReward>();
        return item;
    }
}
