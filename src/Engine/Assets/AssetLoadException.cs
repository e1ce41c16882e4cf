namespace PizzaPuzzle.Engine.Assets;

/// <summary>An asset the catalogue lists could not be made: missing or unreadable data, or the wrong type asked for.</summary>
public sealed class AssetLoadException(string message, Exception? inner = null) : Exception(message, inner);
