using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Shop;

public sealed class PurchaseProductInfoCollection : CmsCollection<PurchaseProductInfo>, ICMSNameQueryable
{
    public override string DownloadPath => "purchase-products";

    /// <summary>Appends the first product with the id, at most one.</summary>
    public override void QueryById(int id, List<CmsInfo> items)
    {
        if (Collection.Find(product => product.UnityId == id) is { } product)
            items.Add(product);
    }

    public void QueryByName(string name, List<CmsInfo> items) => QueryByNameIn(name, items);
}
