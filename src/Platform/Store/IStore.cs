namespace PizzaPuzzle.Platform.Store;

/// <summary>The platform's shop: its price texts and the purchases the player confirms with it.</summary>
public interface IStore
{
    /// <summary>The product's price as the store shows it in the player's currency; null when it knows none.</summary>
    string? GetLocalizedPrice(string productId);

    /// <summary>
    /// Asks the player to confirm buying the product. <paramref name="onAnswered"/> is told once, on the main
    /// thread: with the store's handle of the product when the player paid, with null when they did not.
    /// </summary>
    void Purchase(StoreOrder order, Action<StoreProduct?> onAnswered);
}
