using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>A product of the shop in content; its id is the product's.</summary>
public class PurchaseProductInfo : CmsInfo
{
    /// <summary>The currency <see cref="PriceAsCent"/> is written in.</summary>
    public const string DefaultIsoCurrencyCode = "USD";

    public int PriceAsCent;

    /// <summary>The store's id of the product.</summary>
    public string? ProductId;

    public int IconId;

    /// <summary>The products that replace this one for pricing A/B groups.</summary>
    public List<PurchaseProductABGroupInfo> PurchaseProductABGroups = [];

    /// <summary>The product only ever replaces another one and is never listed by itself.</summary>
    public bool ABGroupOnly;

    public ProductType ProductType;

    public PurchaseProductLayout Layout;

    /// <summary>What one purchase grants, in display order.</summary>
    public List<TradeInfo> Rewards = [];

    /// <summary>All must be met for the product to be offered.</summary>
    public List<RequirementInfo> Requirements = [];

    public List<string> Tags = [];

    public bool DontShowPurchaseSuccessPopup;

    /// <summary>The product whose price shows as the price before the discount.</summary>
    public int BeforeDiscountPurchaseProductId;

    /// <summary>A new record of a purchase of this product that has started, owing its rewards.</summary>
    public UserActivePurchaseData AsActivePurchaseData() => new()
    {
        ProductId = ProductId,
        PurchaseProductUnityId = UnityId,
        Rewards = [.. Rewards.Select(reward => new TradeInfo(reward))],
    };

    public string GetProductId() => ProductId ?? string.Empty;
}
