using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Economy;

/// <summary>The ad-free state and interstitial pacing.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserAdData
{
    public bool NoAd;
    public int IntervalIndex;

    /// <summary>The level try count when the last interstitial was allowed.</summary>
    public int LastAdShownTryCount;
}
