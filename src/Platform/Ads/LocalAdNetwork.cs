using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Platform.Ads;

/// <summary>
/// Ads without a network, on this machine: an ad loads after <see cref="LoadDelaySeconds"/> of real time (or fails
/// to, while <see cref="FailsToLoad"/> is set) and shows as a full-window placeholder above everything. A rewarded
/// placeholder watched to its end reports its reward, then that it was hidden; closed early, only that it was hidden.
/// The banner is a strip along the bottom. Nothing earns: the revenue is 0.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const string NetworkName = "LocalAds";
    public const string RevenuePrecision = "exact";
    public const string NoFillCode = "NoFill";

    private readonly HashSet<(AdFormat Format, string UnitId)> _loaded = [];
    private readonly HashSet<(AdFormat Format, string UnitId)> _loading = [];
    private readonly Dictionary<string, LocalBannerStrip> _banners = [];
    private LocalAdPlaceholder? _placeholder;

    public event Action? Initialised;

    public bool IsInitialised { get; private set; }

    public AdUnitEvents Rewarded { get; } = new();

    public AdUnitEvents Interstitial { get; } = new();

    public AdUnitEvents Banner { get; } = new();

    /// <summary>Real seconds between a load and its answer.</summary>
    public float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>Every load answers with a failure while this is set.</summary>
    public bool FailsToLoad { get; set; }

    /// <summary>How long a full-window ad plays before it counts as watched to its end, in real seconds.</summary>
    public float WatchSeconds { get; set; } = 5f;

    /// <summary>The full-window ad on the screen now, if any.</summary>
    public LocalAdPlaceholder? Placeholder => _placeholder is { GameObject.IsDestroyed: false } ? _placeholder : null;

    /// <summary>Whether the unit's banner strip is on the screen.</summary>
    public bool IsBannerShown(string unitId) => _banners.TryGetValue(unitId, out var banner) && banner.IsShown;

    public string? UserId { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool IsCreativeDebuggerEnabled { get; private set; }

    public bool IsVerboseLogging { get; private set; }

    public void SetUserId(string userId) => UserId = userId;

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void SetCreativeDebuggerEnabled(bool enabled) => IsCreativeDebuggerEnabled = enabled;

    public void SetVerboseLogging(bool enabled) => IsVerboseLogging = enabled;

    /// <summary>
    /// Starts on the next frame, so its notification comes at the frame's update like every other answer. A game that
    /// restarts in the same process starts it again and is told again.
    /// </summary>
    public void Initialise() => InitialiseNextFrame().FireAndForget();

    public void ShowMediationDebugger() => EngineLog.Info("The local ad network has no mediation to debug.");

    public void Load(AdFormat format, string unitId)
    {
        var unit = (format, unitId);
        if (_loaded.Contains(unit) || !_loading.Add(unit))
            return;
        AnswerLoad(format, unitId).FireAndForget();
    }

    public bool IsReady(AdFormat format, string unitId) => _loaded.Contains((format, unitId));

    public void Show(AdFormat format, string unitId)
    {
        var events = EventsOf(format);
        var ad = Describe(unitId);
        if (Placeholder is not null || !_loaded.Remove((format, unitId)))
        {
            events.RaiseDisplayFailed(new AdError(NoFillCode, "No ad of this unit is loaded, or another ad is showing."), ad);
            return;
        }

        _placeholder = LocalAdPlaceholder.Open(format, WatchSeconds, watched => OnPlaceholderClosed(events, ad, watched));
        events.RaiseDisplayed(ad);
        events.RaiseRevenuePaid(ad);
    }

    public void CreateBanner(string unitId, Color background)
    {
        if (!_banners.TryGetValue(unitId, out var banner) || banner.GameObject.IsDestroyed)
            _banners[unitId] = LocalBannerStrip.Create(background);
    }

    public void ShowBanner(string unitId) => BannerOf(unitId)?.SetShown(true);

    public void HideBanner(string unitId) => BannerOf(unitId)?.SetShown(false);

    private LocalBannerStrip? BannerOf(string unitId)
    {
        if (_banners.TryGetValue(unitId, out var banner) && !banner.GameObject.IsDestroyed)
            return banner;
        EngineLog.Warning("The local ad network was asked about a banner it has not made.");
        return null;
    }

    private void OnPlaceholderClosed(AdUnitEvents events, AdInfo ad, bool watchedToTheEnd)
    {
        _placeholder = null;
        if (watchedToTheEnd && events == Rewarded)
            events.RaiseRewardReceived(ad);
        events.RaiseHidden(ad);
    }

    private async Task InitialiseNextFrame()
    {
        await Wait.NextFrame();
        IsInitialised = true;
        Initialised?.Invoke();
    }

    private async Task AnswerLoad(AdFormat format, string unitId)
    {
        try
        {
            await Wait.RealSeconds(LoadDelaySeconds);
        }
        finally
        {
            _loading.Remove((format, unitId));
        }

        if (FailsToLoad)
        {
            EventsOf(format).RaiseLoadFailed(unitId, new AdError(NoFillCode, "The local ad network is set to fail its loads."));
            return;
        }

        _loaded.Add((format, unitId));
        EventsOf(format).RaiseLoaded(Describe(unitId));
    }

    private AdUnitEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => Rewarded,
        AdFormat.Interstitial => Interstitial,
        _ => Banner,
    };

    private static AdInfo Describe(string unitId) => new(unitId, 0d, NetworkName, RevenuePrecision, string.Empty);
}
