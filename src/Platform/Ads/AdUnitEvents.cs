namespace PizzaPuzzle.Platform.Ads;

/// <summary>
/// What the ad network reports about the units of one format, each with the unit's id. The network raises them
/// on the main thread; a rewarded unit also reports its reward.
/// </summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? RewardReceived;

    public event Action<string, AdInfo>? RevenuePaid;

    public void RaiseLoaded(AdInfo ad) => Loaded?.Invoke(ad.AdUnitId, ad);

    public void RaiseLoadFailed(string unitId, AdError error) => LoadFailed?.Invoke(unitId, error);

    public void RaiseDisplayed(AdInfo ad) => Displayed?.Invoke(ad.AdUnitId, ad);

    public void RaiseDisplayFailed(AdError error, AdInfo ad) => DisplayFailed?.Invoke(ad.AdUnitId, error, ad);

    public void RaiseClicked(AdInfo ad) => Clicked?.Invoke(ad.AdUnitId, ad);

    public void RaiseHidden(AdInfo ad) => Hidden?.Invoke(ad.AdUnitId, ad);

    public void RaiseRewardReceived(AdInfo ad) => RewardReceived?.Invoke(ad.AdUnitId, ad);

    public void RaiseRevenuePaid(AdInfo ad) => RevenuePaid?.Invoke(ad.AdUnitId, ad);
}
