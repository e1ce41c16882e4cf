/*
 * Mirrors selected game state into the crash reporter's custom keys, so that a report carries the
 * state last written. Init gathers the services and events, Begin writes the starting values and
 * then subscribes, and from there each event handler rewrites its own key. Pause and quit come
 * from the application instead and are hooked for the component's lifetime, so their handlers wait
 * for readiness. Every write ends in SetCustomKey, which holds no state of its own.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Flow.Reporting;

/// <summary>Keeps the crash reports' custom keys current: the balances, the open popups, connectivity, the version, pause and quit.</summary>
public sealed class CrashlyticsCustomKeyService : Service<CrashlyticsCustomKeyService>
{
    public const string ActivePopupsKey = "ActivePopups";

    private DataService? _dataService;
    private PopupManager? _popupManager;
    private CurrencyService? _currencyService;
    private CurrencyChangeEvent? _currencyChangeEvent;
    private PopupShowEvent? _popupShowEvent;
    private NetworkStateChangeEvent? _networkStateChangeEvent;
    private ConnectionStateChangeEvent? _connectionStateChangeEvent;

    private Application Application => Host.Application;

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        // The returned service is not kept, because keys are written through
        // CrashReports.Reporter; the call only declares the dependency.
        DependOn<FirebaseCrashlyticsService>();
        _popupManager = DependOn<PopupManager>();
        _currencyService = DependOn<CurrencyService>();
        _currencyChangeEvent = Require<CurrencyChangeEvent>();
        _popupShowEvent = Require<PopupShowEvent>();
        _networkStateChangeEvent = Require<NetworkStateChangeEvent>();
        _connectionStateChangeEvent = Require<ConnectionStateChangeEvent>();
    }

    public override void Begin()
    {
        // Currency events report changes only, so each balance is written once here; otherwise an
        // untouched currency would have no key.
        foreach (var currency in Currency.GetNameCurrencyDictionary().Values)
            WriteBalance(currency);
        var root = _dataService!.GetRootData();
        if (root.Cheat)
            SetCustomKey("Cheat", bool.TrueString);
        SetCustomKey(ActivePopupsKey, string.Empty);
        SetCustomKey("Version", ApplicationFacts.OfThisBuild().Version);
        SetCustomKey("BackendId", root.BackendId ?? string.Empty);
        // A first start, with a count of 0, leaves the key out; after two restarts it reads "2".
        if (ApplicationService.RestartCount > 0)
            SetCustomKey("RestartCount", ApplicationService.RestartCount.ToString(CultureInfo.InvariantCulture));
        _currencyChangeEvent!.Subscribe(OnCurrencyChange);
        _popupShowEvent!.Subscribe(OnPopupShow);
        _networkStateChangeEvent!.Subscribe(OnNetworkStateChange);
        _connectionStateChangeEvent!.Subscribe(OnConnectionStateChange);
        SetReady();
    }

    /// <summary>
    /// The fields stay null until Init has run, so the null-conditional calls let this run on a
    /// service that never got that far.
    /// </summary>
    public override void Dispose()
    {
        _currencyChangeEvent?.UnSubscribe(OnCurrencyChange);
        _popupShowEvent?.UnSubscribe(OnPopupShow);
        _networkStateChangeEvent?.UnSubscribe(OnNetworkStateChange);
        _connectionStateChangeEvent?.UnSubscribe(OnConnectionStateChange);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Application.PauseChanged += OnPauseChanged;
        Application.Quitting += OnQuitting;
    }

    protected override void OnDestroyed()
    {
        Application.PauseChanged -= OnPauseChanged;
        Application.Quitting -= OnQuitting;
        base.OnDestroyed();
    }

    private void OnCurrencyChange(CurrencyChangeEvent.Data change) => WriteBalance(change.Currency);

    /// <summary>
    /// The popup passed in is ignored: the whole list is read again from the manager, so two active
    /// popups named A and B give "A,B".
    /// </summary>
    private void OnPopupShow(BasePopup shown) =>
        SetCustomKey(ActivePopupsKey, string.Join(",", _popupManager!.GetActivePopups().Select(popup => popup.Name)));

    private void OnNetworkStateChange(NetworkReachability reachability) => SetCustomKey("NetworkState", reachability.ToString());

    private void OnConnectionStateChange(bool isConnected) => SetCustomKey("ConnectionState", isConnected.ToString());

    private void OnPauseChanged(bool isPaused)
    {
        // The hook exists from creation, so a pause can arrive before Begin has finished; it is
        // then dropped, not written later.
        if (IsReady())
            SetCustomKey("Pause", isPaused.ToString());
    }

    private void OnQuitting()
    {
        if (IsReady())
            SetCustomKey("Quit", bool.TrueString);
    }

    /// <summary>
    /// The currency's name is the key itself, so it must not match a fixed key such as "Version",
    /// or one would overwrite the other.
    /// </summary>
    private void WriteBalance(Currency currency) =>
        SetCustomKey(currency.Name, _currencyService!.GetCurrency(currency).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Without a reporter the value is discarded, not queued.
    /// </summary>
    private static void SetCustomKey(string key, string value) => CrashReports.Reporter?.SetCustomKey(key, value);
}
