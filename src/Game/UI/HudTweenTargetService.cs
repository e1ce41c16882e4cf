using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.UI;

/// <summary>
/// Where flying rewards of a trade go on a screen: controls register under a trade and a context, and the
/// most recent context of a trade answers for "whichever is showing".
/// </summary>
public sealed class HudTweenTargetService : Service<HudTweenTargetService>
{
    private readonly Dictionary<TradeIdentifier, Dictionary<HudPositionContext, IHudTweenTarget>> _hudTargets = [];
    private readonly Dictionary<TradeIdentifier, List<HudPositionContext>> _lastActivatedHudContexts = [];

    public override void Begin() => SetReady();

    /// <summary>
    /// Registers the target; the same target again changes nothing else. A context taken already by another target keeps
    /// its target, though it still becomes the most recent.
    /// </summary>
    public void RegisterHudPosition(TradeIdentifier tradeIdentifier, HudPositionContext context, IHudTweenTarget target)
    {
        var contexts = GetOrAdd(_lastActivatedHudContexts, tradeIdentifier);
        contexts.Remove(context);
        contexts.Add(context);
        var targets = GetOrAdd(_hudTargets, tradeIdentifier);
        if (!targets.TryAdd(context, target) && !ReferenceEquals(targets[context], target))
            throw new InvalidOperationException("Hud position with trade Identifier already registered for this context " + context);
    }

    public void UnregisterHudPosition(TradeIdentifier tradeIdentifier, HudPositionContext context)
    {
        if (_lastActivatedHudContexts.TryGetValue(tradeIdentifier, out var contexts))
            contexts.Remove(context);
        if (_hudTargets.TryGetValue(tradeIdentifier, out var targets))
            targets.Remove(context);
    }

    public IHudTweenTarget GetHudPositionProvider(TradeIdentifier tradeIdentifier, HudPositionContext context)
    {
        if (context == HudPositionContext.LastActiveContext)
        {
            if (!_lastActivatedHudContexts.TryGetValue(tradeIdentifier, out var contexts) || contexts.Count == 0)
                throw NotFound(tradeIdentifier);
            context = contexts[^1];
        }

        if (!_hudTargets.TryGetValue(tradeIdentifier, out var targets))
            throw NotFound(tradeIdentifier);
        return targets.TryGetValue(context, out var target)
            ? target
            : throw new InvalidOperationException("Hud position not found for this context " + context);
    }

    private static InvalidOperationException NotFound(TradeIdentifier tradeIdentifier) =>
        new($"Hud position not found for this trade identifier {tradeIdentifier}");

    private static TValue GetOrAdd<TValue>(Dictionary<TradeIdentifier, TValue> map, TradeIdentifier key)
        where TValue : new()
    {
        if (!map.TryGetValue(key, out var value))
            map[key] = value = new TValue();
        return value;
    }
}
