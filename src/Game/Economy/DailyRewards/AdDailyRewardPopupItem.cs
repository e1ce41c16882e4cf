using System.Globalization;
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Marketing.Ads;

namespace PizzaPuzzle.Game.Economy.DailyRewards;

/// <summary>
/// An ad step of the ladder: a tap hands the rewarded-ad button on its collect button what to do, and that button,
/// on the same tap, shows the ad. Only an ad watched to its end books and grants the step.
/// </summary>
public sealed class AdDailyRewardPopupItem : BaseDailyRewardPopupItem
{
    public const string SourceFormat = "DailyRewardRewarded_Event_{0}_{1}";

    private bool _adLoading;

    public RewardedAdButton? RewardedAdButton { get; set; }

    /// <summary>A tap has asked for an ad that has neither been watched nor dismissed yet.</summary>
    public bool IsAdLoading => _adLoading;

    protected override void Collect()
    {
        if (Collected || _adLoading)
            return;
        _adLoading = true;
        if (!UniqueIdService!.HasId(UniqueIdSources.DailyRewardRewarded))
            DailyRewardService!.CreateRewardedInstanceId();
        RewardedAdButton?.Init(() => _adLoading = false, OnAdRewarded, Source());
    }

    private void OnAdRewarded()
    {
        Collected = true;
        if (DailyRewardService!.CollectReward())
            Grant(Source());
    }

    private string Source()
    {
        var id = UniqueIdService!.TryGetId(UniqueIdSources.DailyRewardRewarded, out var rewarded) ? rewarded : string.Empty;
        return string.Format(CultureInfo.InvariantCulture, SourceFormat, id, Index);
    }
}
