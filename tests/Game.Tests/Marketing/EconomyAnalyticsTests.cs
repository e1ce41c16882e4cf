using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>What the economy reports reaches analytics in the whole game, its entries in their order.</summary>
public sealed class EconomyAnalyticsTests : IDisposable
{
    private readonly RecordingAnalyticsSink _analytics = new();
    private readonly GameWorld _world;

    public EconomyAnalyticsTests() => _world = new GameWorld(analytics: _analytics);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_coin_change_during_a_level_is_sent_as_currency_change_with_the_levels_guid()
    {
        _world.RunUntilPlaying();
        var currencies = GameWorld.Get<CurrencyService>();
        var before = currencies.GetCurrency(Currency.Coin);

        currencies.IncCurrency(Currency.Coin, 25, "test_source", new Dictionary<string, string> { ["detail"] = "x" });

        var sent = Assert.Single(_analytics.Events, e => e.StartsWith(CurrencyService.AnalyticsEventName + " ", StringComparison.Ordinal));
        Assert.StartsWith(
            $"currency_change currency_name=Coin source=test_source action=inc delta=25 old_value={before} new_value={before + 25} game_guid=",
            sent);
        Assert.Contains(" detail=x", sent);
    }
}
