namespace PizzaPuzzle.Platform.Store;

/// <summary>The store's handle of a product it has sold.</summary>
public sealed record StoreProduct(string ProductId);
