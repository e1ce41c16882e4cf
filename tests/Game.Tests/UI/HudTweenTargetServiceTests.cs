/*
 * Checks how the HUD tween target service picks a target for a trade. The tests register two fake
 * panels under a trade and a context, then look them up by that context or by LastActiveContext,
 * which follows the order of registration. Found targets are compared by reference and failures by
 * their exact message, so the wording of the service's exceptions is held fixed here too.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Tests.UI;

public sealed class HudTweenTargetServiceTests : IDisposable
{
    private static readonly TradeIdentifier Coins = new(TradeType.Currency, 1);

    private readonly ServiceWorld _world = new();
    private readonly HudTweenTargetService _targets;
    private readonly Target _hudPanel = new(HudPositionContext.HudContext);
    private readonly Target _shopPanel = new(HudPositionContext.StoreTab);

    /// <summary>
    /// xUnit builds a new instance for each test case, so registrations do not leak from one test
    /// to the next. The service is added first and Resolve runs after it, before a test makes its
    /// first call.
    /// </summary>
    public HudTweenTargetServiceTests()
    {
        _targets = _world.Add<HudTweenTargetService>();
        _world.Provider.Resolve();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_last_active_context_is_the_newest_registration_of_the_trade_and_falls_back_as_they_unregister()
    {
        _targets.RegisterHudPosition(Coins, HudPositionContext.HudContext, _hudPanel);
        _targets.RegisterHudPosition(Coins, HudPositionContext.StoreTab, _shopPanel);
        Assert.Same(_shopPanel, _targets.GetHudPositionProvider(Coins, HudPositionContext.LastActiveContext));
        Assert.Same(_hudPanel, _targets.GetHudPositionProvider(Coins, HudPositionContext.HudContext));

        // With the store tab gone, the HUD context is the newest one left. Registering the tab
        // again puts it back at the end of the order.
        _targets.UnregisterHudPosition(Coins, HudPositionContext.StoreTab);
        Assert.Same(_hudPanel, _targets.GetHudPositionProvider(Coins, HudPositionContext.LastActiveContext));

        _targets.RegisterHudPosition(Coins, HudPositionContext.StoreTab, _shopPanel);
        Assert.Same(_shopPanel, _targets.GetHudPositionProvider(Coins, HudPositionContext.LastActiveContext));
    }

    [Fact]
    public void A_refused_duplicate_keeps_the_first_target_but_still_becomes_the_newest_context()
    {
        _targets.RegisterHudPosition(Coins, HudPositionContext.HudContext, _hudPanel);
        _targets.RegisterHudPosition(Coins, HudPositionContext.StoreTab, _shopPanel);

        // A different object under a taken trade and context is what gets refused. Before the call
        // the store tab was the newest; after it the HUD context is, although the call threw, and
        // the panel found there is still the first one.
        var refused = Assert.Throws<InvalidOperationException>(() => _targets.RegisterHudPosition(Coins, HudPositionContext.HudContext, new Target(HudPositionContext.HudContext)));

        Assert.Equal("Hud position with trade Identifier already registered for this context HudContext", refused.Message);
        Assert.Same(_hudPanel, _targets.GetHudPositionProvider(Coins, HudPositionContext.LastActiveContext));
    }

    [Fact]
    public void The_same_target_again_for_its_trade_and_context_is_taken_quietly_and_makes_it_the_newest()
    {
        _targets.RegisterHudPosition(Coins, HudPositionContext.HudContext, _hudPanel);
        _targets.RegisterHudPosition(Coins, HudPositionContext.StoreTab, _shopPanel);

        _targets.RegisterHudPosition(Coins, HudPositionContext.HudContext, _hudPanel);

        Assert.Same(_hudPanel, _targets.GetHudPositionProvider(Coins, HudPositionContext.LastActiveContext));
        // One removal has to clear the context entirely: if the repeated registration had left a
        // second entry for it, the lookup below would not reach the shop panel.
        _targets.UnregisterHudPosition(Coins, HudPositionContext.HudContext);
        Assert.Same(_shopPanel, _targets.GetHudPositionProvider(Coins, HudPositionContext.LastActiveContext));
    }

    /// <summary>
    /// Each row holds the trade and context asked for and the message expected. Coins is registered
    /// under HomeTab alone, so its miss names the context; Booster 4 is unknown, so its misses name
    /// the trade whichever context is asked for.
    /// </summary>
    public static TheoryData<TradeIdentifier, HudPositionContext, string> Misses => new()
    {
        { Coins, HudPositionContext.HudContext, "Hud position not found for this context HudContext" },
        { new TradeIdentifier(TradeType.Booster, 4), HudPositionContext.HudContext, "Hud position not found for this trade identifier Booster_4" },
        { new TradeIdentifier(TradeType.Booster, 4), HudPositionContext.LastActiveContext, "Hud position not found for this trade identifier Booster_4" },
        // Every context of the trade has gone: its list is empty, which is an ordinary miss.
        { new TradeIdentifier(TradeType.Currency, 2), HudPositionContext.LastActiveContext, "Hud position not found for this trade identifier Currency_2" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_miss_fails_with_the_trade_or_the_context_it_could_not_find(TradeIdentifier trade, HudPositionContext context, string message)
    {
        _targets.RegisterHudPosition(Coins, HudPositionContext.HomeTab, _shopPanel);
        _targets.RegisterHudPosition(new TradeIdentifier(TradeType.Currency, 2), HudPositionContext.HudContext, _hudPanel);
        _targets.UnregisterHudPosition(new TradeIdentifier(TradeType.Currency, 2), HudPositionContext.HudContext);
        // Booster 9 was not registered, and this call stands outside Assert.Throws, so removing an
        // unknown trade has to pass without an exception.
        _targets.UnregisterHudPosition(new TradeIdentifier(TradeType.Booster, 9), HudPositionContext.HudContext);

        var miss = Assert.Throws<InvalidOperationException>(() => _targets.GetHudPositionProvider(trade, context));

        Assert.Equal(message, miss.Message);
    }

    private sealed class Target(HudPositionContext context) : IHudTweenTarget
    {
        public HudPositionContext HudPositionContext { get; } = context;

        /// <summary>
        /// Throws so that a test fails if the service reads the transform while it registers or
        /// looks up a target.
        /// </summary>
        public RectTransform TargetRectTransform => throw new NotSupportedException();

        public Vector3 TargetPosition => Vector3.Zero;

        public float TargetLossyScale => 0.36f;

        public void OnTweenReached()
        {
        }
    }
}
