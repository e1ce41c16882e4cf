namespace PizzaPuzzle.Platform.Ads;

/// <summary>
/// What the ad network reports about the units of one format, each with the unit's id, to every listener in the order
/// they started listening. The network raises them on the main thread; a rewarded unit also reports its reward.
/// </summary>
public sealed class AdUnitEvents
{
    private AdUnitHandlers[] _listeners = [];

    public void Listen(AdUnitHandlers handlers) => _listeners = [.. _listeners, handlers];

    public void StopListening(AdUnitHandlers handlers) => _listeners = Array.FindAll(_listeners, listener => !ReferenceEquals(listener, handlers));

    public void RaiseLoaded(AdInfo ad) => Raise(listener => listener.Loaded?.Invoke(ad.AdUnitId, ad));

    public void RaiseLoadFailed(string unitId, AdError error) => Raise(listener => listener.LoadFailed?.Invoke(unitId, error));

    public void RaiseDisplayed(AdInfo ad) => Raise(listener => listener.Displayed?.Invoke(ad.AdUnitId, ad));

    public void RaiseDisplayFailed(AdError error, AdInfo ad) => Raise(listener => listener.DisplayFailed?.Invoke(ad.AdUnitId, error, ad));

    public void RaiseClicked(AdInfo ad) => Raise(listener => listener.Clicked?.Invoke(ad.AdUnitId, ad));

    public void RaiseHidden(AdInfo ad) => Raise(listener => listener.Hidden?.Invoke(ad.AdUnitId, ad));

    public void RaiseRewardReceived(AdInfo ad) => Raise(listener => listener.RewardReceived?.Invoke(ad.AdUnitId, ad));

    public void RaiseRevenuePaid(AdInfo ad) => Raise(listener => listener.RevenuePaid?.Invoke(ad.AdUnitId, ad));

    // Over the listeners of the moment the report began with, so one that stops listening on the way changes nothing.
    private void Raise(Action<AdUnitHandlers> report)
    {
        foreach (var listener in _listeners)
            report(listener);
    }
}
