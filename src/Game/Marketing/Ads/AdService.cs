using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>
/// The game's ad rules: the player's ad group, whether banners and interstitials come at all, when the banner
/// shows, whether an interstitial is due after a level, and how a rewarded ad is run. It talks to the network only
/// through <see cref="ApplovinService"/>, and it keeps the NoAd goods and answers the no-ads requirements.
/// </summary>
public sealed class AdService : Service<AdService>, IRequirementController, IBannerState
{
    /// <summary>The group that sees no banner and no interstitial; everyone may still watch rewarded ads.</summary>
    public const string AdFreeGroup = "A";

    public const int DefaultBannerStartLevel = 1;
    public const string DismissedReason = "Ad Dismissed";
    public const string DismissedSource = "Rewarded";

    /// <summary>A player past this level who never had the ad group from the server stays ad-free for good.</summary>
    public const int OfflineDecisionLevel = 10;

    public const int StartedOfflineUndecided = 0;
    public const int StartedOfflineYes = 1;
    public const int StartedOfflineNo = 2;

    private ApplovinService? _applovinService;
    private DataService? _dataService;
    private ABGroupService? _abGroupService;
    private FirebaseRemoteConfigService? _remoteConfigService;
    private ILevelProgress? _levels;
    private TradeService? _tradeService;
    private BannerStatusChangedEvent? _bannerStatusChangedEvent;
    private UserAdData? _data;
    private IntervalInfo? _intervalInfo;
    private bool _reward;

    public UserAdData Data => _data ?? throw new InvalidOperationException($"{nameof(AdService)} is used before it has begun.");

    public bool IsBannerAdShown { get; internal set; }

    /// <summary>The interstitial rule of the player's group, read at the start; null when the group has none.</summary>
    public IntervalInfo? CurrentIntervalInfo => _intervalInfo;

    /// <summary>The pictures that show a NoAd trade; none by default.</summary>
    public Sprite? Icon { get; set; }

    public Sprite? IconShadow { get; set; }

    public Sprite? IconGlow { get; set; }

    public bool NoAd => Data.NoAd || GetAdGroup() == AdFreeGroup;

    public override void Init()
    {
        _applovinService = DependOn<ApplovinService>();
        _dataService = DependOn<DataService>();
        _abGroupService = DependOn<ABGroupService>();
        _remoteConfigService = Require<FirebaseRemoteConfigService>();
        _levels = RequireImplementation<ILevelProgress>();
        _tradeService = Require<TradeService>();
        _bannerStatusChangedEvent = Provider.Get<BannerStatusChangedEvent>();
        var requirements = Require<RequirementService>();
        requirements.RegisterRequirementController(RequirementType.NoAdPurchased, this);
        requirements.RegisterRequirementController(RequirementType.NoAdNotPurchased, this);
    }

    public override void Begin()
    {
        _data = _dataService!.GetRootData().GameData!.AdData;
        _tradeService!.RegisterTradeController(TradeType.NoAd, new NoAdTradeController(this));
        RefreshIntervalInfo();
        SetReady();
    }

    public override void Dispose() => _tradeService?.UnRegisterTradeController(TradeType.NoAd);

    /// <summary>
    /// The player's ad group. Until it is decided, a player past <see cref="OfflineDecisionLevel"/> is decided as having
    /// started without the server's value, and so ad-free; one who gets the value from the server first keeps its group.
    /// </summary>
    public string GetAdGroup()
    {
        var root = _dataService!.GetRootData();
        switch (root.StartedOffline)
        {
            case StartedOfflineNo:
                return RemoteAdGroup();
            case StartedOfflineYes:
                return AdFreeGroup;
        }

        if (root.GameData!.PuzzleData.Level > OfflineDecisionLevel)
        {
            DecideStartedOffline(StartedOfflineYes);
            return AdFreeGroup;
        }

        if (_remoteConfigService!.HasExperiment(ABGroupKeys.AdGroup))
            DecideStartedOffline(StartedOfflineNo);
        return RemoteAdGroup();
    }

    /// <summary>Whether an interstitial is due after this level load; a positive answer is recorded as shown.</summary>
    public bool TryToShowInterstitialAd()
    {
        if (NoAd || _intervalInfo is null)
            return false;
        if (_levels!.GetCurrentLevel() < _intervalInfo.MinLevel || _intervalInfo.IntervalAt(Data.IntervalIndex) is not { } interval)
            return false;
        var tries = _levels.GetLevelTryCount();
        if (tries < Data.LastAdShownTryCount + interval)
            return false;
        Data.LastAdShownTryCount = tries;
        return true;
    }

    public bool TryShowBannerAd()
    {
        if (NoAd || _levels!.GetCurrentLevel() < _abGroupService!.GetIntValue(ABGroupKeys.BannerStartLevel, DefaultBannerStartLevel))
            return false;
        _applovinService!.ShowBannerAd();
        SetBannerShown(true);
        return true;
    }

    /// <summary>Hides the banner, whether or not one was shown.</summary>
    public void HideBannerAd()
    {
        _applovinService!.HideBannerAd();
        SetBannerShown(false);
    }

    public bool IsRewardedAdReady() => _applovinService!.IsRewardedAdReady();

    /// <summary>
    /// Runs one rewarded ad. Watched to its end, <paramref name="onRewarded"/> runs, then <paramref name="onAdDismissed"/>;
    /// closed before, the reward-failed popup opens and <paramref name="onAdDismissed"/> runs once it has closed.
    /// </summary>
    public void ShowRewardedAd(Action? onAdDismissed, Action? onRewarded, string source, Guid instanceId)
    {
        _applovinService!.OnShowAdAttempt(source, Guid.Empty, null, instanceId);
        _applovinService.ShowRewardedAd(
            onAdDismissed: () =>
            {
                if (_reward)
                {
                    _reward = false;
                    onAdDismissed?.Invoke();
                }
                else
                {
                    ShowRewardFailedPopup(onAdDismissed);
                }
            },
            onAdRewarded: () =>
            {
                _reward = true;
                onRewarded?.Invoke();
            });
    }

    public void NoAdPurchased()
    {
        Data.NoAd = true;
        HideBannerAd();
    }

    public bool IsProvided(RequirementInfo requirement) => requirement.RequirementType switch
    {
        RequirementType.NoAdPurchased => NoAd,
        RequirementType.NoAdNotPurchased => !NoAd,
        _ => true,
    };

    /// <summary>The NoAd trade's effect: granted, ads go and the banner hides; removed, they may come back.</summary>
    internal void SetNoAd(bool noAd)
    {
        if (noAd)
            NoAdPurchased();
        else
            Data.NoAd = false;
        _dataService!.SetDirty(true);
    }

    private string RemoteAdGroup() => _abGroupService!.GetStringValue(ABGroupKeys.AdGroup, AdFreeGroup);

    private void DecideStartedOffline(int decision)
    {
        _dataService!.GetRootData().StartedOffline = decision;
        _dataService.SetDirty(false);
    }

    private void RefreshIntervalInfo()
    {
        var text = _abGroupService!.GetStringValue(ABGroupKeys.InterFrequency, IntervalInfo.DefaultText);
        if (!IntervalInfo.TryParseAll(text, out var rules))
        {
            EngineLog.Warning($"The interstitial frequency \"{text}\" is not well formed; the default rules apply.", this);
            IntervalInfo.TryParseAll(IntervalInfo.DefaultText, out rules);
        }

        var group = GetAdGroup();
        _intervalInfo = rules.Find(rule => rule.SegmentName == group);
    }

    private void SetBannerShown(bool shown)
    {
        IsBannerAdShown = shown;
        _bannerStatusChangedEvent?.Fire(shown);
    }

    private void ShowRewardFailedPopup(Action? onAdDismissed)
    {
        if (Provider.Get<PopupManager>() is not { } popups)
        {
            onAdDismissed?.Invoke();
            return;
        }

        _ = popups.Show(new AdRewardFailedPopup.Data(onAdDismissed, DismissedReason, DismissedSource));
    }
}
