namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>The ad network's unit of each ad format, issued for a deployment of the game; none ships with it.</summary>
public sealed record AdUnitIds(string Rewarded, string Interstitial, string Banner)
{
    public const string RewardedSetting = "RewardedAdUnitId";
    public const string InterstitialSetting = "InterstitialAdUnitId";
    public const string BannerSetting = "BannerAdUnitId";

    public static readonly AdUnitIds Empty = new(string.Empty, string.Empty, string.Empty);

    /// <summary>The ids from the game's settings; a missing one is empty.</summary>
    public static AdUnitIds FromConfiguration(IReadOnlyDictionary<string, string> settings) =>
        new(settings.GetValueOrDefault(RewardedSetting, string.Empty), settings.GetValueOrDefault(InterstitialSetting, string.Empty), settings.GetValueOrDefault(BannerSetting, string.Empty));
}
