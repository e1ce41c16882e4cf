using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>
/// Runs of the economy with the data and time services it stands on, on one folder: each run reads the
/// player's files afresh and ends as the program ends, saving on the way out. Coins and lives are kept by
/// <see cref="TestCoins"/>; the other kinds of goods have their stand-ins.
/// </summary>
internal sealed class EconomyRuns : IDisposable
{
    private readonly DataRuns _runs = new();

    public HeadlessHost Host => _runs.Host;

    public DataService Data => _runs.Data;

    public ServiceProvider Provider => ServiceProvider.Instance ?? throw new InvalidOperationException("The economy is not running.");

    public TradeService Trades => Get<TradeService>();

    public TransactionService Transactions => Get<TransactionService>();

    public RequirementService Requirements => Get<RequirementService>();

    public TestCoins Coins => Get<TestCoins>();

    /// <param name="expect">Declares the log lines the run may write.</param>
    /// <param name="setUp">Changes the test coins before the services start.</param>
    public void Start(Action<HeadlessHost>? expect = null, Action<TestCoins>? setUp = null)
    {
        _runs.Start(expect, services => AddEconomy(services, setUp));
        ThrowUnlessStarted(Provider, Quit, "economy");
    }

    /// <summary>The economy's core with the time, text and online services it stands on, beside the data services.</summary>
    /// <param name="dataFolderPath">The runs' folder, where the texts look for their remote packs.</param>
    public static void AddCore(GameObject services, string dataFolderPath)
    {
        services.AddComponent<ConnectionService>();
        services.AddComponent<CheatService>();
        services.AddComponent<BackendRequestService>();
        services.AddComponent<ApplicationService>();
        services.AddComponent<LogService>();
        services.AddComponent<NetworkService>();
        TextServices.AddTo(services, dataFolderPath);
        TimeServices.AddTo(services);
        EconomyServices.AddTo(services);
    }

    /// <exception cref="InvalidOperationException">A service is not ready after the start; the run has been quit.</exception>
    public static void ThrowUnlessStarted(ServiceProvider provider, Action quit, string what)
    {
        if (provider.IsAllServicesReady())
        {
            return;
        }

        var waiting = string.Join(", ", provider.GetNotReadyServiceKeys().Concat(provider.GetUnstartableServiceKeys()));
        quit();
        throw new InvalidOperationException($"The {what} did not start; not ready: {waiting}.");
    }

    public void Restart(Action<HeadlessHost>? expect = null, Action<TestCoins>? setUp = null)
    {
        Quit();
        Start(expect, setUp);
    }

    public void Quit() => _runs.Quit();

    public void Dispose() => _runs.Dispose();

    private void AddEconomy(GameObject services, Action<TestCoins>? setUp)
    {
        AddCore(services, _runs.FolderPath);
        services.GetComponent<StandInTradeControllers>()!.Types.Remove(TradeType.Currency);
        var coins = services.AddComponent<TestCoins>();
        setUp?.Invoke(coins);
        services.AddComponent<TestLevelRequirement>();
    }

    private T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");
}
