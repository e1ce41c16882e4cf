/*
 * Sends a purchase to PurchaseService with the product and source kept by the last Init or
 * Refresh, and points the price label at that product through its UnityId.
 */
namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>A buy button that shows the product's price.</summary>
public sealed class CashBuyButton : BuyButton
{
    public ProductPriceText? PriceText { get; set; }

    public override void Purchase() => PurchaseService?.Purchase(ProductInfo!, PurchaseSource!);

    public override void Refresh(PurchaseProductInfo product, string source)
    {
        ProductInfo = product;
        PurchaseSource = source;
        PriceText?.SetProduct(product.UnityId, PurchaseService, callback: null);
    }
}
