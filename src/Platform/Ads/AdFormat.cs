namespace PizzaPuzzle.Platform.Ads;

/// <summary>The kinds of ad a unit serves.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
