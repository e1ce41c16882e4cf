namespace PizzaPuzzle.Engine.Assets.Catalogue;

/// <summary>A key that the catalogue does not list, or that is not even shaped like an address.</summary>
public sealed class InvalidKeyException(string key, string message) : Exception(message)
{
    public string Key { get; } = key;
}
