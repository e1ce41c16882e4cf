namespace PizzaPuzzle.Platform.Store;

/// <summary>
/// The store of this machine: it knows no price texts, so the game shows its own, and it confirms a purchase
/// with a dialog above everything. Nothing is charged.
/// </summary>
public sealed class LocalStore : IStore
{
    private LocalStoreDialog? _dialog;

    /// <summary>The confirm dialog on the screen now, if any.</summary>
    public LocalStoreDialog? Dialog => _dialog is { GameObject.IsDestroyed: false } ? _dialog : null;

    public string? GetLocalizedPrice(string productId) => null;

    /// <summary>One purchase at a time: while a dialog is open another purchase is answered as not paid.</summary>
    public void Purchase(StoreOrder order, Action<StoreProduct?> onAnswered)
    {
        if (Dialog is not null)
        {
            onAnswered(null);
            return;
        }

        _dialog = LocalStoreDialog.Open(order, paid => onAnswered(paid ? new StoreProduct(order.ProductId) : null));
    }
}
