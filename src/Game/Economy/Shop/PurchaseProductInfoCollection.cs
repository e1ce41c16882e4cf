using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Shop;

public sealed class PurchaseProductInfoCollection : CmsCollection<PurchaseProductInfo>, ICMSNameQueryable
{
    public override string DownloadPath => "purchase-products";

    /// <summary>
    /// The product that replaces the one with the id for the pricing group (the group's name compared exactly),
    /// or the product itself when none does.
    /// </summary>
    public PurchaseProductInfo? FindABMappedProductById(int id, string group)
    {
        if (Get(id) is not { } product)
            return null;
        var mapping = product.PurchaseProductABGroups.Find(entry => string.Equals(entry.Group, group, StringComparison.Ordinal));
        return mapping is null ? product : Get(mapping.PurchaseProductUnityId) ?? product;
    }

    /// <summary>Appends the first product with the id, at most one.</summary>
    public override void QueryById(int id, List<CmsInfo> items)
    {
        if (Collection.Find(product => product.UnityId == id) is { } product)
            items.Add(product);
    }

    public void QueryByName(string name, List<CmsInfo> items) => QueryByNameIn(name, items);
}
