/*
 * Starts, stops and restarts a headless economy over one temporary folder that outlasts the single
 * runs. Start opens the preferences, creates the host and scene, adds the services, lets the
 * provider resolve them and runs the host until all are ready. The accessors look up the current
 * provider, so they belong between Start and Quit, and a service fetched before a Restart belongs
 * to the run that ended.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>
/// Runs of the economy with the data and time services it stands on, on one folder: each run reads the
/// player's files afresh and ends as the program ends, saving on the way out. Coins and lives are kept by
/// <see cref="TestCoins"/>; the other kinds of goods have their stand-ins.
/// </summary>
internal sealed class EconomyRuns : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Null before Start and after Quit, so that Host throws instead of handing out a host that has
    /// ended.
    /// </summary>
    private HeadlessHost? _host;
    private PreferencesStore? _preferences;

    public HeadlessHost Host => _host ?? throw NotRunning();

    public ServiceProvider Provider => ServiceProvider.Instance ?? throw NotRunning();

    public TradeService Trades => Get<TradeService>();

    public TransactionService Transactions => Get<TransactionService>();

    public RequirementService Requirements => Get<RequirementService>();

    public TestCoins Coins => Get<TestCoins>();

    public DataService Data => Get<DataService>();

    /// <param name="expect">Declares the log lines the run may write.</param>
    /// <param name="setUp">Changes the run's services before they start.</param>
    public void Start(Action<HeadlessHost>? expect = null, Action<TestCoins>? setUp = null)
    {
        // Opened from the folder at each start, so a run sees what the last one saved and not
        // objects left in memory.
        _preferences = PreferencesStore.Open(DataFolder.At(_folder.Path));
        GamePreferences.Current = _preferences;
        _host = new HeadlessHost();
        // Called before any service is added, so lines written during start-up are covered too.
        expect?.Invoke(_host);
        _host.Scenes.CreateScene("Main");
        var provider = new GameObject(nameof(ServiceProvider)).AddComponent<ServiceProvider>();
        var services = new GameObject("Services");
        services.AddComponent<ConnectionService>();
        services.AddComponent<CheatService>();
        services.AddComponent<BackendRequestService>();
        DataServices.AddTo(services, DataFolder.At(_folder.Path));
        services.AddComponent<ApplicationService>();
        services.AddComponent<TranslationService>();
        TimeServices.AddTo(services);
        EconomyServices.AddTo(services);
        services.GetComponent<StandInTradeControllers>()!.Types.Remove(TradeType.Currency);
        var coins = services.AddComponent<TestCoins>();
        setUp?.Invoke(coins);
        services.AddComponent<TestLevelRequirement>();
        provider.Resolve();
        try
        {
            _host.RunUntil(provider.IsAllServicesReady, 60);
        }
        catch (TimeoutException)
        {
            // The names are gathered while the provider is still up. The run is then ended, so a
            // failed start leaves no host behind.
            var waiting = string.Join(", ", provider.GetNotReadyServiceKeys().Concat(provider.GetUnstartableServiceKeys()));
            Quit();
            throw new TimeoutException($"The economy did not start; not ready: {waiting}.");
        }
    }

    public void Restart(Action<HeadlessHost>? expect = null, Action<TestCoins>? setUp = null)
    {
        Quit();
        Start(expect, setUp);
    }

    public void Quit()
    {
        var host = _host;
        // Cleared before the disposal, so a second Quit, such as the one from Dispose after a
        // failed start, does not dispose the same host again, even if the first attempt threw.
        _host = null;
        try
        {
            host?.Dispose();
        }
        finally
        {
            // Saved after the host has ended, so preferences written while it shuts down are kept;
            // the finally saves them even when the shutdown throws.
            _preferences?.Save();
        }
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            // Current is static and outlives this object, so it is pointed away from the folder's
            // store before the folder goes.
            GamePreferences.Current = new InMemoryPreferences();
            _folder.Dispose();
        }
    }

    private T Get<T>() where T : Service => Provider.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    private static InvalidOperationException NotRunning() => new("The economy is not running.");
}
