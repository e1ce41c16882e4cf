/*
 * Sets up the trade service without a whole game and checks registration, refusals and amount
 * texts. The constructor puts the services on one object and resolves them last; the controllers
 * are then registered by the tests, one per trade type. Readiness depends on that registration,
 * and questions about a type go to its controller, so a missing one shows as an exception or as a
 * refusal text, depending on the method asked.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>The trade service on its own: its controllers register one by one, and its text answers.</summary>
public sealed class TradeServiceTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly TradeService _trades;

    public TradeServiceTests()
    {
        var services = new GameObject("Services");
        _world.AddDataServices();
        services.AddComponent<CheatService>();
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        TextServices.AddTo(services, _world.DataFolderPath!);
        services.AddComponent<TimeTextService>();
        _trades = services.AddComponent<TradeService>();
        // Resolving comes after the last component is added, so that services can find one
        // another.
        _world.Provider.Resolve();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_service_is_ready_at_the_sixth_controller_and_a_second_controller_for_a_type_is_refused()
    {
        var types = Enum.GetValues<TradeType>();
        // This controller knows the ids 1 and 2, which makes id 3 below an unknown currency.
        var first = new StandInTradeController(TradeType.Currency, [1, 2]);
        _trades.RegisterTradeController(TradeType.Currency, first);
        // The range leaves out the first type, already registered above, and the last, which is
        // held back to show the step to ready. It relies on Currency being the first value of the
        // enum.
        foreach (var type in types[1..^1])
        {
            _trades.RegisterTradeController(type, new StandInTradeController(type, null));
        }

        Assert.False(_trades.IsReady());
        _trades.RegisterTradeController(types[^1], new StandInTradeController(types[^1], null));
        Assert.True(_trades.IsReady());

        // A second controller is refused and does not replace the first.
        Assert.Throws<ArgumentException>(() => _trades.RegisterTradeController(TradeType.Currency, new StandInTradeController(TradeType.Currency, null)));
        Assert.False(_trades.CanCarryOut(TradeOperation.Add, [new TradeInfo(TradeType.Currency, 3, 1)], out var refusal));
        Assert.Equal("there is no Currency with id 3", refusal);

        _trades.UnRegisterTradeController(TradeType.Currency);
        // Readiness is not withdrawn when a controller leaves, so being ready does not promise
        // that one exists for the type.
        Assert.True(_trades.IsReady());
        // Diff throws for a type without a controller, while CanCarryOut returns false with a
        // reason that can be logged.
        Assert.Throws<KeyNotFoundException>(() => _trades.Diff(new TradeInfo(TradeType.Currency, 1, 1)));
        Assert.False(_trades.CanCarryOut(TradeOperation.Add, [new TradeInfo(TradeType.Currency, 1, 1)], out refusal));
        Assert.Equal("no trade controller is registered for Currency trades", refusal);
    }

    [Fact]
    public void Amounts_read_in_groups_of_three_and_unlimited_time_as_a_duration()
    {
        Assert.Equal("1 234 567", _trades.GetAmountString(new TradeInfo(TradeType.Currency, 1, 1234567)));
        Assert.Equal("12 345", _trades.GetAmountString(new TradeInfo(TradeType.Booster, 1, 12345)));
        // The amount of an unlimited trade is in seconds: 3600 reads as 1h and 1800 as 30m.
        Assert.Equal("1h", _trades.GetAmountString(new TradeInfo(TradeType.Unlimited, 2, 3600)));
        Assert.Equal("30m", _trades.GetAmountString(new TradeInfo(TradeType.Unlimited, 2, 1800)));
        Assert.All(Enum.GetValues<TradeType>(), type => Assert.True(_trades.IsRewardTweenable(type)));
    }
}
