namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>A downloaded bundle's bytes do not match the catalogue's size or SHA-256; nothing was cached.</summary>
public sealed class BundleIntegrityException(string message) : BundleDownloadException(message);
