namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>How a product's offer is laid out; every product has the one layout.</summary>
public enum PurchaseProductLayout
{
    None = 0,
}
