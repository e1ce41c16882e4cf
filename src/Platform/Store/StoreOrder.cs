namespace PizzaPuzzle.Platform.Store;

/// <summary>What the player is asked to pay for: the store's product id, its name and its price as the game shows them.</summary>
public sealed record StoreOrder(string ProductId, string Title, string PriceText);
