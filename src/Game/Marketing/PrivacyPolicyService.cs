using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Marketing.Analytics;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// The player's consent to the privacy policy. Until the version built into the game is accepted the service is not
/// ready, so everything that waits for it waits on the consent screen; raising <see cref="CurrentVersion"/> asks
/// everybody again.
/// </summary>
public sealed class PrivacyPolicyService : Service<PrivacyPolicyService>, IWaitsOnPlayer
{
    public const string DefaultPrivacyPageUrl = "https://www.example.com/pizza-puzzle/privacy";
    public const int DefaultVersion = 1;
    public const float CanvasDelaySeconds = 1.5f;
    public const string EventName = "privacy";

    private DataService? _data;
    private AnalyticsService? _analytics;
    private AppTrackingAuthorizationService? _tracking;
    private bool _asking;

    /// <summary>The maker's privacy page, an https address; empty opens nothing.</summary>
    public string PrivacyPageUrl { get; set; } = DefaultPrivacyPageUrl;

    /// <summary>Opens the page in the system's browser; none when unset.</summary>
    public IUrlOpener? Browser { get; set; }

    /// <summary>Where the page's address is copied to when no browser opens.</summary>
    public IClipboard? Clipboard { get; set; }

    /// <summary>The policy's version in this build; a stored version at least this high counts as accepted.</summary>
    public int CurrentVersion { get; set; } = DefaultVersion;

    public override void Init()
    {
        _data = DependOn<DataService>();
        _analytics = DependOn<AnalyticsService>();
        _tracking = DependOn<AppTrackingAuthorizationService>();
    }

    public override void Begin()
    {
        if (IsPrivacyPolicyAccepted())
        {
            SetReady();
            return;
        }

        _asking = true;
        _ = ShowCanvasAfterDelay();
    }

    /// <summary>From the start on, until the player accepts, the game waits on the consent however long it is read.</summary>
    public bool IsWaitingOnPlayer => _asking && !IsReady();

    public bool IsPrivacyPolicyAccepted() => StoredVersion >= CurrentVersion;

    public int GetCurrentVersion() => CurrentVersion;

    /// <summary>The version the player accepted last; 0 when never.</summary>
    public int StoredVersion => _data?.GetRootData().PrivacyVersion ?? 0;

    /// <summary>The screen is drawn in code and packaged with the game, so it is made from the asset service of the moment.</summary>
    public async Task ShowPrivacyPolicyCanvas()
    {
        if (Provider.Get<AddressableService>() is not { } assets || await assets.InstantiateAsync(PrivacyPolicyCanvas.AssetName, parent: null) is null)
            EngineLog.Error($"The consent screen '{PrivacyPolicyCanvas.AssetName}' could not be made, so the game cannot go on.", this);
    }

    /// <summary>The player accepted: the version is kept, tracking is asked about, and whatever waited goes on.</summary>
    public void AcceptCurrentVersion()
    {
        LogEvent("accept", CurrentVersion);
        _data!.GetRootData().PrivacyVersion = CurrentVersion;
        _data.SetDirty(incrementOperations: false);
        CheckAppTrackingAuthorization();
        SetReady();
    }

    /// <summary>One step of the player on the consent screen.</summary>
    public void LogEvent(string action, int privacyVersion) =>
        _analytics?.LogEvent(new Dictionary<string, object>
        {
            [AnalyticsService.EventNameKey] = EventName,
            ["action"] = action,
            ["privacy_version"] = privacyVersion,
        });

    /// <summary>Opens the page in the browser; where none opens, puts its address on a card the player can copy it from, and returns the card.</summary>
    public LinkAddressCard? OpenPrivacyPage()
    {
        if (string.IsNullOrEmpty(PrivacyPageUrl))
        {
            EngineLog.Warning("No privacy page is set up to open.", this);
            return null;
        }

        return Browser?.Open(PrivacyPageUrl) == true ? null : LinkAddressCard.Show(PrivacyPageUrl, Clipboard);
    }

    /// <summary>With tracking allowed the device's advertising id would be asked for; a desktop has none, so nothing is asked.</summary>
    private void CheckAppTrackingAuthorization()
    {
        if (_tracking!.IsAppTrackingAuthorized() || _tracking.RequestAppTrackingAuthorization())
            EngineLog.Debug("Tracking is allowed; this device has no advertising id to ask for.", this);
    }

    private async Task ShowCanvasAfterDelay()
    {
        try
        {
            await Wait.Seconds(CanvasDelaySeconds);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // A restart during the wait took this service down; the next one asks again.
        if (!IsDestroyed)
            await ShowPrivacyPolicyCanvas();
    }
}
