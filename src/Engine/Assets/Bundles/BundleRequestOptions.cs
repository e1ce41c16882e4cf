namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>The data of a bundle's location: its version hash, its name and its size.</summary>
public sealed record BundleRequestOptions(string Hash, string BundleName, long BundleSize);
