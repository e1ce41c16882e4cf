namespace PizzaPuzzle.Game.Core.Assets;

/// <summary>What the catalogue says of a bundle: its name and the hash of its contents, as text.</summary>
public sealed record BundleRequestOptions(string BundleName, string Hash);
