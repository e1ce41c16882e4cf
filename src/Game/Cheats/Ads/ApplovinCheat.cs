using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Ads;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats.Ads;

/// <summary>
/// The ad network's readiness per format, and its ads shown or hidden directly, past the game's own ad rules. A
/// rewarded ad shown here grants nothing; its end is only written to the log.
/// </summary>
public sealed class ApplovinCheat : SRCheat
{
    public const string RewardedLine = "Ad Rewarded";

    private ApplovinService? _applovinService;

    protected override void OnCreated() => _applovinService = Services?.Get<ApplovinService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_applovinService, nameof(ApplovinService)))
            return;
        var network = _applovinService;
        Text("Is Sdk Initialized", network.Network.IsInitialised.ToString());
        Text("Is Rewarded Ad Ready", network.IsRewardedAdReady().ToString());
        Text("Is Int Interstitial Ad Ready", network.IsInterstitialAdReady().ToString());
        Text("Is Banner Ad Ready", network.IsBannerAdReady().ToString());
        Button("Show Rewarded Ad", () => network.ShowRewardedAd(
            onAdDismissed: () => EngineLog.Info(AdService.DismissedReason, this),
            onAdRewarded: () => EngineLog.Info(RewardedLine, this)));
        Button("Show Int Interstitial Ad", network.ShowInterstitialAd);
        Button("Show Banner Ad", network.ShowBannerAd);
        Button("Hide Banner Ad", network.HideBannerAd);
        Button("Show Mediation Debugger", network.ShowMediationDebugger);
    }
}
