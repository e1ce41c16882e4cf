namespace PizzaPuzzle.Engine.Assets.Bundles;

/// <summary>A remote bundle could not be made ready: the server failed, was too slow, or sent bytes that fail the catalogue's check.</summary>
public class BundleDownloadException(string message, Exception? inner = null) : Exception(message, inner);
