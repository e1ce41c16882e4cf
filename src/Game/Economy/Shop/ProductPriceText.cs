using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>The label that shows a product's price: the store's text, or the catalogue's dollars when the store has none.</summary>
public sealed class ProductPriceText : Component
{
    public Label? Text { get; set; }

    /// <summary>The product whose price shows; null while the label shows a text of its own.</summary>
    public int? ProductId { get; private set; }

    /// <summary>Told after each refresh; every caller so far passes none.</summary>
    public Action? OnRefreshed { get; private set; }

    public int TextLength => Text?.TextLength ?? 0;

    public float FontSizeMax
    {
        get => Text?.FontSizeMax ?? 0f;
        set
        {
            if (Text is not null)
                Text.FontSizeMax = value;
        }
    }

    /// <summary>Shows the price <paramref name="prices"/> gives the product; without them the label keeps its text.</summary>
    public void SetProduct(int productId, PurchaseService? prices, Action? callback)
    {
        OnRefreshed = callback;
        ProductId = productId;
        if (prices is not null)
            Text!.Text = prices.GetLocalizedPriceString(productId);
        OnRefreshed?.Invoke();
    }

    public void SetText(string text, Action? callback)
    {
        OnRefreshed = callback;
        ProductId = null;
        Text!.Text = text;
        OnRefreshed?.Invoke();
    }

    public void SetMaterialDirty() => Text?.ForceMeshUpdate();

    protected override void OnCreated()
    {
        base.OnCreated();
        Text ??= GameObject.GetComponent<Label>();
    }
}
