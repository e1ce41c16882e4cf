using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.Tests.Data;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>
/// Runs of the player's wallet (coins, lives, unlimited lives, reward packs, boosters) on the economy, data
/// and time services, on one folder. The device clock goes on between runs: a run starts where the last one
/// quit, plus the time the game was closed. Coins are capped at 1000; lives refill every 30 minutes up to 5
/// and are capped at 10.
/// </summary>
public sealed class WalletRuns : IDisposable
{
    public const int RefillSeconds = 1800;

    private readonly DataRuns _runs = new();
    private DateTimeOffset? _quitAt;

    public CurrencyInfoCollection Currencies { get; } = new()
    {
        Collection =
        [
            new CurrencyInfo { Name = "Coin", UnityId = 1, MinValue = 0, MaxValue = 1000, GemValue = 1 },
            new CurrencyInfo { Name = "Life", UnityId = 2, MinValue = 0, MaxValue = 10, ReplenishDuration = RefillSeconds, ReplenishMaxValue = 5, GemValue = 100 },
        ],
    };

    /// <summary>Pack 1: 50 coins and a Peel; pack 2 holds pack 1 and 10 coins; pack 3 holds itself.</summary>
    public RewardPackInfoCollection RewardPacks { get; } = new()
    {
        Collection =
        [
            new RewardPackInfo { Name = "coins", UnityId = 1, Rewards = [new TradeInfo(TradeType.Currency, 1, 50), new TradeInfo(TradeType.Booster, 1, 1)] },
            new RewardPackInfo { Name = "nested", UnityId = 2, Rewards = [new TradeInfo(TradeType.RewardPack, 1, 1), new TradeInfo(TradeType.Currency, 1, 10)] },
            new RewardPackInfo { Name = "loop", UnityId = 3, Rewards = [new TradeInfo(TradeType.RewardPack, 3, 1)] },
        ],
    };

    /// <summary>The default tree that the next run starts from.</summary>
    public UserRootDataDefaults Defaults
    {
        get => _runs.Defaults;
        set => _runs.Defaults = value;
    }

    /// <summary>Adds a test's own services and objects to each run, once the wallet's are in.</summary>
    public Action<GameObject>? AddServices { get; set; }

    /// <summary>Every analytics event of the current run, in order.</summary>
    public List<EconomyAnalyticsEvent.Data> Analytics { get; } = [];

    /// <summary>Every currency change of the current run, in order.</summary>
    public List<CurrencyChangeEvent.Data> Changes { get; } = [];

    public HeadlessHost Host => _runs.Host;

    public DateTimeOffset Now => Host.WallClock.UtcNow;

    public ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("The wallet is not running.");

    public CurrencyService Wallet => Get<CurrencyService>();

    public CurrencyReplenishService Refill => Get<CurrencyReplenishService>();

    public UnlimitedService Unlimited => Get<UnlimitedService>();

    public BoosterTradeController Boosters => Get<BoosterTradeController>();

    public TradeService Trades => Get<TradeService>();

    public TimeEventService TimeEvents => Get<TimeEventService>();

    public int Lives => Wallet.GetCurrency(Currency.Life);

    public TimeData LifeTimer => Refill.GetTimer(Currency.Life.Name);

    /// <param name="closedFor">How long the game was closed since the last run quit.</param>
    /// <param name="expect">Declares the log lines the run may write.</param>
    public void Start(TimeSpan closedFor = default, Action<HeadlessHost>? expect = null)
    {
        Analytics.Clear();
        Changes.Clear();
        _runs.Start(
            host =>
            {
                if (_quitAt is { } quitAt)
                    host.WallClock.UtcNow = quitAt + closedFor;
                expect?.Invoke(host);
            },
            AddWallet);
        EconomyRuns.ThrowUnlessStarted(Provider, Quit, "wallet");
    }

    public void Restart(TimeSpan closedFor = default, Action<HeadlessHost>? expect = null)
    {
        Quit();
        Start(closedFor, expect);
    }

    public void Quit()
    {
        _quitAt = Now;
        _runs.Quit();
    }

    /// <summary>Lets game time pass and the frames run that notice the timers that ended meanwhile.</summary>
    public void Wait(TimeSpan span)
    {
        Host.WallClock.Advance(span);
        Host.RunFrames(TimeEventService.CheckFrameInterval + 1);
    }

    public void Dispose() => _runs.Dispose();

    public T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    private void AddWallet(GameObject services)
    {
        EconomyRuns.AddCore(services, _runs.FolderPath);
        WalletServices.AddTo(services, Currencies, RewardPacks);
        services.GetComponent<EconomyAnalyticsEvent>()!.Subscribe(Analytics.Add);
        services.GetComponent<CurrencyChangeEvent>()!.Subscribe(Changes.Add, Game.Core.Events.EventPriority.Early);
        services.AddComponent<TestLevelRequirement>();
        AddServices?.Invoke(services);
    }
}
