namespace PizzaPuzzle.Platform.Ads;

/// <summary>The ad network's description of one ad: what it earned, in the network's currency, and who served it.</summary>
public sealed record AdInfo(string AdUnitId, double Revenue, string NetworkName, string RevenuePrecision, string CreativeIdentifier);
