using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Unlimited;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// What the player holds: coins and lives with their refill, unlimited lives, reward packs and boosters,
/// added beside the economy's core, whose stand-ins step aside for them.
/// </summary>
public static class WalletServices
{
    private static readonly TradeType[] KeptTypes = [TradeType.Currency, TradeType.RewardPack, TradeType.Booster, TradeType.Unlimited];

    /// <summary>Adds them to the object that holds <see cref="EconomyServices"/>.</summary>
    /// <returns>The services a scene that shows or moves the player's goods waits on.</returns>
    public static Service[] AddTo(GameObject services, CurrencyInfoCollection? currencies, RewardPackInfoCollection? rewardPacks)
    {
        var standIns = services.GetComponent<StandInTradeControllers>()
            ?? throw new InvalidOperationException($"The wallet is added beside {nameof(EconomyServices)}, which {services.Name} does not hold.");
        standIns.Types.ExceptWith(KeptTypes);

        services.AddComponent<EconomyAnalyticsEvent>();
        services.AddComponent<CurrencyChangeEvent>();
        services.AddComponent<UnlimitedTimerStartedEvent>();
        services.AddComponent<UnlimitedTimerUpdatedEvent>();
        services.AddComponent<UnlimitedTimerCompleteEvent>();
        services.AddComponent<BoosterAmountChangedEvent>();

        var currencyService = services.AddComponent<CurrencyService>();
        currencyService.CurrencyInfoCollection = currencies;
        var rewardPackService = services.AddComponent<RewardPackService>();
        rewardPackService.RewardPackInfoCollection = rewardPacks;
        return
        [
            currencyService,
            services.AddComponent<CurrencyTradeController>(),
            services.AddComponent<CurrencyReplenishService>(),
            services.AddComponent<UnlimitedService>(),
            services.AddComponent<UnlimitedTradeController>(),
            rewardPackService,
            services.AddComponent<BoosterTradeController>(),
        ];
    }
}
