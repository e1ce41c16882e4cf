using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;

namespace PizzaPuzzle.Game.Economy;

/// <summary>The economy's core, added together to a services object: trades, transactions and requirements.</summary>
public static class EconomyServices
{
    /// <returns>The services a scene that moves goods or asks requirements waits on.</returns>
    public static Service[] AddTo(GameObject services)
    {
        var trades = services.AddComponent<TradeService>();
        services.AddComponent<StandInTradeControllers>();
        var transactions = services.AddComponent<TransactionService>();
        var requirements = services.AddComponent<RequirementService>();
        services.AddComponent<TimeRequirementController>();
        services.AddComponent<NewPlayerRequirementController>();
        return [trades, transactions, requirements];
    }
}
