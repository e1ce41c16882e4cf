using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>The label that shows a product's price: the store's text, or the catalogue's dollars when the store has none.</summary>
public sealed class ProductPriceText : Component
{
    private PurchaseService? _purchaseService;
    private bool _isSetUp;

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

    public void SetProduct(int productId, Action? callback)
    {
        CheckSetup();
        OnRefreshed = callback;
        ProductId = productId;
        RefreshPriceText();
    }

    public void SetText(string text, Action? callback)
    {
        CheckSetup();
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

    private void RefreshPriceText()
    {
        if (ProductId is { } id && _purchaseService is not null)
            Text!.Text = _purchaseService.GetLocalizedPriceString(id);
        OnRefreshed?.Invoke();
    }

    private void CheckSetup()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        _purchaseService = ServiceProvider.Instance?.Get<PurchaseService>();
    }
}
