using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Trades;

/// <summary>
/// Registers a <see cref="StandInTradeController"/> for each kind of goods in <see cref="Types"/>, so the trade
/// service can be ready before every kind is kept. A kind whose real controller exists is taken out of
/// <see cref="Types"/> by the builder, since a kind registers only once.
/// </summary>
public sealed class StandInTradeControllers : Service<StandInTradeControllers>
{
    // The ids each kind names today; Ban and NoAd do not use theirs, and no reward pack is known without its content.
    private static readonly Dictionary<TradeType, int[]?> KnownIds = new()
    {
        [TradeType.Currency] = [1, 2],
        [TradeType.RewardPack] = [],
        [TradeType.Ban] = null,
        [TradeType.Booster] = [1, 2],
        [TradeType.NoAd] = null,
        [TradeType.Unlimited] = [2],
    };

    private TradeService? _tradeService;

    /// <summary>The kinds to stand in for; set by the builder before the services start.</summary>
    public HashSet<TradeType> Types { get; } = [.. Enum.GetValues<TradeType>()];

    public override void Init() => _tradeService = Require<TradeService>();

    public override void Begin()
    {
        foreach (var type in Enum.GetValues<TradeType>().Where(Types.Contains))
        {
            _tradeService!.RegisterTradeController(type, new StandInTradeController(type, KnownIds[type]));
        }

        SetReady();
    }
}
