namespace PizzaPuzzle.Platform.Ads;

/// <summary>Why an ad did not load or show: the network's error-code name and its message.</summary>
public sealed record AdError(string Code, string Message);
